using System.Globalization;
using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The game's static toolbox; its weighted draw decides offers, chest items, pick-ups, traits and starting weapons.</summary>
public static class GameExtensions
{
    private const float RAD2DEG = 57.29578f;

    /// <summary>
    /// An index drawn with probability proportional to its weight; one random number per call. A weight of 0 is
    /// never drawn; fewer than two entries give <paramref name="maxIndex"/> without a draw; all weights 0 give -1.
    /// Callers must handle -1.
    /// </summary>
    public static int RandomByWeight(List<int> _weights, int maxIndex = 0)
    {
        if (_weights == null || _weights.Count < 2) return maxIndex;
        var sums = new List<int>(_weights);
        for (int i = 1; i < sums.Count; i++) sums[i] += sums[i - 1];
        int r = RandomHelper.Range(0, sums[^1]);
        if (r < sums[0]) return 0;
        for (int i = 1; i < sums.Count; i++)
        {
            if (r >= sums[i - 1] && r < sums[i]) return i;
        }
        return -1;
    }

    /// <summary>The first descendant of that name: a direct child first, then each child's subtree in order.</summary>
    public static Transform? FindAllChild(Transform? trans, string goName)
    {
        if (trans == null || string.IsNullOrEmpty(goName)) return null;
        Transform? direct = trans.Find(goName);
        if (direct != null) return direct;
        for (int i = 0; i < trans.ChildCount; i++)
        {
            Transform? found = FindAllChild(trans.GetChild(i), goName);
            if (found != null) return found;
        }
        return null;
    }

    public static string GetMaskImg(string name) => string.Format(CultureInfo.InvariantCulture, "{0}_h", name);

    public static float AngleSigned(Vector3 a, Vector3 b, Vector3 n) =>
        MathF.Atan2(Vector3.Dot(n, Vector3.Cross(a, b)), Vector3.Dot(a, b)) * RAD2DEG;

    /// <summary>Euler angles (0, 0, z) that turn the transform's up axis toward the point.</summary>
    public static Vector3 LookAt2D(Transform from, Vector3 to)
    {
        Vector3 pos = from.Position;
        float current = from.EulerAngles.Z;
        float a = MathF.Atan2(to.Y - pos.Y, to.X - pos.X) * 180f / 3.1415927f - 90f - current;
        if (a > 180f) a -= 360f;
        return new Vector3(0f, 0f, current + a);
    }

    public static void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform uiTarget)
    {
        if (sceneCamera == null || uiCamera == null || uiTarget == null) return;
        uiTarget.Position = uiCamera.ViewportToWorldPoint(sceneCamera.WorldToViewportPoint(posInScene));
        Vector3 local = uiTarget.LocalPosition;
        uiTarget.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    public static void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform uiTarget, Vector3 offset)
    {
        if (sceneCamera == null || uiCamera == null || uiTarget == null) return;
        ScenePosition2UIPosition(sceneCamera, uiCamera, posInScene, uiTarget);
        uiTarget.LocalPosition += offset;
    }

    public static void ChangeRoleAnimatorState(Animator animator, RoleAnimState _name, float speed = 1.0f)
    {
        if (animator == null) return;
        foreach (RoleAnimState s in Enum.GetValues<RoleAnimState>()) animator.SetBool(s.ToString(), s == _name);
        animator.Speed = speed;
    }

    public static void ChangeWeaponAnimatorState(Animator animator, WeaponAnimState _name, float speed = 1.0f)
    {
        if (animator == null) return;
        foreach (WeaponAnimState s in Enum.GetValues<WeaponAnimState>()) animator.SetBool(s.ToString(), s == _name);
        animator.Speed = speed;
    }

    /// <summary>A direction in degrees from a joystick position in [-1, 1] on both axes.</summary>
    public static float CalculaAngle(float _joyPositionX, float _joyPositionY)
    {
        float x = _joyPositionX * 90f + 90f;
        float y = _joyPositionY * 90f + 90f;
        if (y >= 90f) return x;
        if (x < 90f) return y + 270f;
        if (x > 90f) return 90f - y + 180f;
        return 90f;
    }

    /// <summary>Numerator and denominator of the number as written in the device's number format.</summary>
    public static string[] dicimalToFraction(float inNum)
    {
        string text = inNum.ToString(CultureInfo.CurrentCulture);
        string[] parts = text.Split('.');
        if (parts.Length < 2) return new[] { text, "1" };
        int d = (int)Math.Pow(10, parts[1].Length);
        int n = (int)Math.Round((double)inNum * d, MidpointRounding.ToEven);
        // The subtraction below never ends for a numerator of 0 or less: give the unreduced pair.
        if (n <= 0 || d <= 0) return new[] { n.ToString(CultureInfo.InvariantCulture), d.ToString(CultureInfo.InvariantCulture) };
        int g = Gcd(d, n);
        return new[] { (n / g).ToString(CultureInfo.InvariantCulture), (d / g).ToString(CultureInfo.InvariantCulture) };
    }

    private static int Gcd(int a, int b)
    {
        while (a != b)
        {
            if (a == 2 * b) return b;
            if (b == 2 * a) return a;
            if (a > b) a -= b;
            else b -= a;
        }
        return a;
    }

    public static bool IsSameEntity(int eId, object?[]? args)
    {
        if (args == null || args.Length < 1 || args[0] == null) return false;
        return Helper.String2Int(Convert.ToString(args[0], CultureInfo.InvariantCulture)) == eId;
    }

    public static bool IsSameTargetEntity(int eId, object?[]? args)
    {
        if (args == null || args.Length < 2 || args[1] == null) return false;
        return Helper.String2Int(Convert.ToString(args[1], CultureInfo.InvariantCulture)) == eId;
    }

    /// <summary>Whole days between the date in the text and today, never negative; 0 for an unreadable date.</summary>
    public static int GetDaysPass(string data)
    {
        if (!DateTime.TryParse(data, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime then))
        {
            Log.w("GetDaysPass: unreadable date {0}", data);
            return 0;
        }
        return Math.Abs((DateTime.Now - then).Days);
    }

    /// <summary>Whole seconds of the old date minus the new one; 0 when either does not read.</summary>
    public static int GetSecondsPass(string oldData, string newData)
    {
        if (!DateTime.TryParse(oldData, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime a)
            || !DateTime.TryParse(newData, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime b))
        {
            Log.w("GetSecondsPass: unreadable date {0} or {1}", oldData, newData);
            return 0;
        }
        return (int)(a - b).TotalSeconds;
    }

    /// <summary>The value of a key drawn from the shared random source; the default value for an empty map.</summary>
    public static TValue? RandomValue<TKey, TValue>(Dictionary<TKey, TValue> dict) where TKey : notnull
    {
        if (dict == null || dict.Count == 0) return default;
        int index = RandomHelper.Range(0, dict.Count);
        foreach (KeyValuePair<TKey, TValue> pair in dict)
        {
            if (index-- == 0) return pair.Value;
        }
        return default;
    }

    /// <summary>A new map of min(count, size) distinct keys with their values, in the order drawn.</summary>
    public static Dictionary<TKey, TValue> RandomValues<TKey, TValue>(Dictionary<TKey, TValue> dict, int count) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        if (dict == null) return result;
        var keys = new List<TKey>(dict.Keys);
        int wanted = Math.Min(count, keys.Count);
        while (result.Count < wanted)
        {
            TKey key = keys[RandomHelper.Range(0, keys.Count)];
            if (!result.ContainsKey(key)) result.Add(key, dict[key]);
        }
        return result;
    }

    public static void ShareGame()
    {
    }
}
