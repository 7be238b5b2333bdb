using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Lenient text parsers for table cells and guide parameters (bad text gives 0, false or an empty
/// result, because cells are often empty), plus small text, math and scene-object utilities.
/// The parsers keep no state, so the table reader thread may use them.
/// </summary>
public static class Helper
{
    private const string STACK_SKIP_LIST = "ResponseWrite,ResponseWriteError,";

    // ----- parsers -----

    public static int String2Int(string? text)
    {
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out int v) ? v : 0;
    }

    public static long String2Int64(string? text)
    {
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out long v) ? v : 0;
    }

    public static float String2Float(string? text)
    {
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    public static double String2Double(string? text)
    {
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0d;
    }

    public static bool String2Bool(string? text)
    {
        if (text == null) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out int v)) return v > 0;
        return text.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);
    }

    public static Vector2 String2Vector2(string? text, char split = ',')
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        string[] parts = text.Split(split);
        return new Vector2(PartFloat(parts, 0), PartFloat(parts, 1));
    }

    public static Vector3 String2Vector3(string? text, char split = ',')
    {
        if (string.IsNullOrEmpty(text)) return Vector3.Zero;
        string[] parts = text.Split(split);
        return new Vector3(PartFloat(parts, 0), PartFloat(parts, 1), PartFloat(parts, 2));
    }

    public static List<string> String2ListString(string? text, string? splitter = ";")
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(text) || splitter == null) return result;
        if (splitter.Length == 0)
        {
            result.Add(text);
            return result;
        }
        result.AddRange(text.Split(splitter[0]));
        return result;
    }

    public static List<int> String2ListInt(string? text, string? splitter = ";")
    {
        List<string> parts = String2ListString(text, splitter);
        var result = new List<int>(parts.Count);
        for (int i = 0; i < parts.Count; i++) result.Add(String2Int(parts[i]));
        return result;
    }

    public static List<float> String2ListFloat(string? text, string? splitter = ";")
    {
        List<string> parts = String2ListString(text, splitter);
        var result = new List<float>(parts.Count);
        for (int i = 0; i < parts.Count; i++) result.Add(String2Float(parts[i]));
        return result;
    }

    public static List<bool> String2ListBool(string? text, string? splitter = ";")
    {
        List<string> parts = String2ListString(text, splitter);
        var result = new List<bool>(parts.Count);
        for (int i = 0; i < parts.Count; i++) result.Add(String2Bool(parts[i]));
        return result;
    }

    public static string[] String2ObjectArray(string? text, string? splitter = ";")
    {
        return String2ListString(text, splitter).ToArray();
    }

    public static int[] String2IntArray(string? text, string? split = "-")
    {
        List<string> parts = String2ListString(text, split);
        var result = new int[parts.Count];
        for (int i = 0; i < parts.Count; i++) result[i] = String2Int(parts[i]);
        return result;
    }

    public static Color String2Color(string? text, char split)
    {
        if (string.IsNullOrEmpty(text)) return Color.White;
        string[] parts = text.Split(split);
        float r = PartInt(parts, 0) / 255f;
        float g = PartInt(parts, 1) / 255f;
        float b = PartInt(parts, 2) / 255f;
        float a = parts.Length > 3 ? String2Int(parts[3]) / 255f : 1f;
        return new Color(r, g, b, a);
    }

    public static Color String2ColorHex(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Color.White;
        try
        {
            float r = HexPair(text, 0) / 255f;
            float g = HexPair(text, 2) / 255f;
            float b = HexPair(text, 4) / 255f;
            float a = text.Length >= 8 ? HexPair(text, 6) / 255f : 1f;
            return new Color(r, g, b, a);
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException)
        {
            Log.e(e);
            return Color.White;
        }
    }

    public static bool IsConfigStringValid(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        return text != "-1" && text != "null" && text != "Null" && text != "NULL";
    }

    public static Dictionary<string, string> GetUrlParmDict(string? text)
    {
        var result = new Dictionary<string, string>();
        if (string.IsNullOrEmpty(text)) return result;
        string[] pairs = text.Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            string[] kv = pairs[i].Split('=');
            if (kv.Length != 2) continue;
            result[kv[0]] = kv[1];
        }
        return result;
    }

    // ----- text utilities -----

    public static long GetCurrentTimeSecond() => DateTime.UtcNow.Ticks / 10_000_000L;

    public static string ListInt2String(IList<int>? list, char split = ';')
    {
        if (list == null || list.Count == 0) return string.Empty;
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(split);
            sb.Append(list[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Composite formatting that gives the format back unchanged (with a logged error) when it does not fit.</summary>
    public static string SafeFormat(string format, params object?[]? args)
    {
        if (format == null) return string.Empty;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args ?? Array.Empty<object>());
        }
        catch (FormatException e)
        {
            Log.e("{0}\n{1}", e.Message, e.StackTrace ?? string.Empty);
            return format;
        }
    }

    /// <summary>The arguments given as one text split at ";".</summary>
    public static string SafeFormat(string format, string? args)
    {
        object[] parts = args == null ? Array.Empty<object>() : args.Split(';');
        return SafeFormat(format, parts);
    }

    public static bool StringStartWith(string? text, string? prefix)
    {
        if (text == null || prefix == null) return false;
        return text.StartsWith(prefix, StringComparison.Ordinal);
    }

    public static string? StringClone(string? text) => text == null ? null : new string(text.AsSpan());

    public static string FormatAmount(long count)
    {
        if (count == 10000) return "10K";
        if (count > 10000) return string.Format(CultureInfo.InvariantCulture, "{0}K", count / 1000);
        return count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Display width: wide characters count twice.</summary>
    public static int GetCharacterCount(string? text)
    {
        if (text == null) return 0;
        int n = 0;
        for (int i = 0; i < text.Length; i++) n += text[i] <= 127 ? 1 : 2;
        return n;
    }

    public static string GetFileNameFromPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return string.Empty;
        string p = path.Replace('\\', '/');
        string name = p[(p.LastIndexOf('/') + 1)..];
        int dot = name.LastIndexOf('.');
        return dot >= 0 ? name[..dot] : name;
    }

    public static string GetDirFromPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return string.Empty;
        string p = path.Replace('\\', '/');
        int slash = p.LastIndexOf('/');
        return slash >= 0 ? p[..slash] : string.Empty;
    }

    public static string BackDir(string? dir, int floor = 1)
    {
        if (dir == null) return string.Empty;
        string d = dir;
        for (int i = 0; i < floor; i++)
        {
            int slash = d.LastIndexOf('/');
            if (slash < 0) break;
            d = d[..slash];
        }
        return d;
    }

    public static string GetClassName(string? name)
    {
        if (name == null) return string.Empty;
        int mark = name.IndexOf("_#", StringComparison.Ordinal);
        if (mark < 0) return string.Empty;
        int dot = name.IndexOf('.');
        return dot >= 0 ? name[..mark] + name[dot..] : name[..mark];
    }

    public static string GetFuncName(string? text)
    {
        if (text == null) return string.Empty;
        var sb = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '(' || c == ')') break;
            if (c != ' ') sb.Append(c);
        }
        return sb.ToString();
    }

    public static string[] GetFuncParams(string? text)
    {
        if (text == null) return Array.Empty<string>();
        int open = text.IndexOf('(');
        int close = text.LastIndexOf(')');
        if (open < 0 || close <= open) return Array.Empty<string>();
        string[] parts = text.Substring(open + 1, close - open - 1).Split(',');
        for (int i = 0; i < parts.Length; i++) parts[i] = parts[i].Trim();
        return parts;
    }

    public static string GetStackTraceModelName()
    {
        var trace = new StackTrace(1, false);
        var sb = new StringBuilder();
        for (int i = 0; i < trace.FrameCount; i++)
        {
            var method = trace.GetFrame(i)?.GetMethod();
            if (method == null) continue;
            if (STACK_SKIP_LIST.Contains(method.Name + ",", StringComparison.Ordinal)) continue;
            sb.Append(method.DeclaringType?.Name).Append("::").Append(method.Name).Append("()->");
        }
        return sb.ToString().TrimEnd('-', '>');
    }

    public static byte[]? LoadDataFromFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            Log.e("LoadDataFromFile {0} : {1}", path, e.Message);
            return null;
        }
    }

    public static string[] NewStringList(string[]? array, int start) => CopyFrom(array, start);

    public static object[] NewArgList(object[]? array, int start) => CopyFrom(array, start);

    public static int QueryIntArgs(object[]? args, int index)
    {
        if (args == null || index < 0 || index >= args.Length) return 0;
        return args[index] switch
        {
            int i => i,
            string s => String2Int(s),
            _ => 0,
        };
    }

    public static bool QueryBoolArgs(object[]? args, int index)
    {
        if (args == null || index < 0 || index >= args.Length) return false;
        return args[index] is bool b && b;
    }

    public static float QueryFloatArgs(object[]? args, int index)
    {
        if (args == null || index < 0 || index >= args.Length) return 0f;
        return args[index] is float f ? f : 0f;
    }

    public static T[] MergerArray<T>(T[]? first, T[]? second)
    {
        first ??= Array.Empty<T>();
        second ??= Array.Empty<T>();
        var result = new T[first.Length + second.Length];
        first.CopyTo(result, 0);
        second.CopyTo(result, first.Length);
        return result;
    }

    // ----- math -----

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float Distance2D(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static bool IsDistanceLonger(Vector3 a, Vector3 b, float d) => Vector3.DistanceSquared(a, b) > d * d;

    public static Vector3 IgnoreHeight(Vector3 point) => new(point.X, 0f, point.Z);

    /// <summary>The angle in [-180, 180).</summary>
    public static float AngleFit(float angle)
    {
        angle %= 360f;
        if (angle >= 180f) angle -= 360f;
        else if (angle < -180f) angle += 360f;
        return angle;
    }

    /// <summary>The angle in [0, 360).</summary>
    public static float AngleFit2(float angle)
    {
        angle %= 360f;
        if (angle < 0f) angle += 360f;
        if (angle >= 360f) angle -= 360f;
        return angle;
    }

    public static Vector3 EulerFit(Vector3 euler) => new(AngleFit(euler.X), AngleFit(euler.Y), AngleFit(euler.Z));

    /// <summary>The target rotation reached from <paramref name="begin"/> by the shortest turns.</summary>
    public static Vector3 GetSmoothEulerDest(Vector3 begin, Vector3 dest) => begin + EulerFit(dest - begin);

    public static float Angle2Radian(float angle) => angle * MathF.PI / 180f;

    public static float Radian2Angle(float radian) => radian * 180f / MathF.PI;

    // ----- scene objects (main thread only) -----

    public static void SetLocalPosition(Transform? t, Vector3 position)
    {
        if (t != null) t.LocalPosition = position;
    }

    public static void SetParent(Transform? child, Transform? parent, bool resetTransform = true)
    {
        if (child == null) return;
        child.SetParent(parent, false);
        if (resetTransform) ResetTransform(child);
    }

    public static void ResetTransform(Transform? t)
    {
        if (t == null) return;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static void DestroyAllChildren(Transform? t)
    {
        if (t == null) return;
        for (int i = t.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>Whether <paramref name="t"/> lies anywhere below <paramref name="parent"/>.</summary>
    public static bool IsBelow(Transform? t, Transform? parent)
    {
        if (t == null || parent == null) return false;
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            if (p == parent) return true;
        }
        return false;
    }

    public static Transform? FindChildByName(Transform? root, string name)
    {
        if (root == null) return null;
        return root.FindDescendant(name);
    }

    public static List<Transform> FindAllChildrenByName(Transform? root, string name)
    {
        var result = new List<Transform>();
        if (root == null) return result;
        var all = new List<Transform>();
        root.CollectSubtree(all);
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] != root && all[i].SceneObject.Name == name) result.Add(all[i]);
        }
        return result;
    }

    public static T? FindChildComponent<T>(Transform? root, string name) where T : class
    {
        Transform? child = FindChildByName(root, name);
        return child?.SceneObject.GetComponent<T>();
    }

    public static List<T> FindAllChildComponents<T>(Transform? root, string name) where T : class
    {
        List<Transform> children = FindAllChildrenByName(root, name);
        var result = new List<T>();
        for (int i = 0; i < children.Count; i++)
        {
            T? c = children[i].SceneObject.GetComponent<T>();
            if (c != null) result.Add(c);
        }
        return result;
    }

    public static T GetOrAddComponent<T>(SceneObject obj) where T : Component, new()
    {
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    public static void SetLayer(SceneObject? obj, int layer)
    {
        if (obj == null) return;
        var all = new List<Transform>();
        obj.Transform.CollectSubtree(all);
        for (int i = 0; i < all.Count; i++) all[i].SceneObject.Layer = layer;
    }

    public static void CopyLayer(SceneObject? from, SceneObject? to)
    {
        if (from == null) return;
        SetLayer(to, from.Layer);
    }

    /// <summary>Moves every object of the tree on layer <paramref name="from"/> to layer <paramref name="to"/>.</summary>
    public static void SwitchLayer(SceneObject? obj, int from, int to)
    {
        if (obj == null) return;
        var all = new List<Transform>();
        obj.Transform.CollectSubtree(all);
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].SceneObject.Layer == from) all[i].SceneObject.Layer = to;
        }
    }

    /// <summary>Gives every renderer of the tree (inactive ones included) its own material of the named shader.</summary>
    public static void SetShader(SceneObject? obj, string shaderName)
    {
        if (obj == null) return;
        foreach (Renderer r in obj.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            Material? m = r.Material;
            if (m != null) m.ShaderName = shaderName;
            else r.Material = Shaders.Create(shaderName);
        }
    }

    /// <summary>Switches every collider of the tree (inactive ones included) on or off.</summary>
    public static void SetCollidersEnabled(SceneObject? obj, bool enabled)
    {
        if (obj == null) return;
        foreach (Engine.Physics.Collider2D c in obj.GetComponentsInChildren<Engine.Physics.Collider2D>(includeInactive: true))
            c.Enabled = enabled;
    }

    // ----- private -----

    private static float PartFloat(string[] parts, int i) => i < parts.Length ? String2Float(parts[i]) : 0f;

    private static int PartInt(string[] parts, int i) => i < parts.Length ? String2Int(parts[i]) : 0;

    private static int HexPair(string text, int at) => int.Parse(text.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static T[] CopyFrom<T>(T[]? array, int start)
    {
        if (array == null || start >= array.Length) return Array.Empty<T>();
        if (start < 0) start = 0;
        var result = new T[array.Length - start];
        Array.Copy(array, start, result, 0, result.Length);
        return result;
    }
}
