using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Numerics;
using Engine.Animation;
using Engine.App;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;

namespace Drussel;

/// <summary>Scene, screen and device helpers: transforms and hierarchy, bodies, animation, renderers, curves, position conversions, orientation and vibration.</summary>
public static partial class CustomExtensions
{
    public const string BUZZ_STATE_KEY = "BuzzState";
    public const string STAY_KINEMATIC_TAG = "StayKinematic";

    private static readonly SpritesHandler s_SpritesHandler = new();

    // ----- transforms and hierarchy -----

    public static void ResetTrans(this Transform trans, float scaleRate = 1f, bool local = true)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalEulerAngles = Vector3.Zero;
        trans.LocalScale = new Vector3(scaleRate);
    }

    public static void ResetTrs(this SceneObject go)
    {
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalRotation = Quaternion.Identity;
    }

    public static void ResetLocalAngle(this SceneObject go) => go.Transform.LocalEulerAngles = Vector3.Zero;

    public static void ResetLocalPos(this SceneObject go) => go.Transform.LocalPosition = Vector3.Zero;

    public static void SetLocalPos(this SceneObject obj, Vector3 v) => obj.Transform.LocalPosition = v;

    public static void SetPos(this SceneObject obj, Vector3 v) => obj.Transform.Position = v;

    public static void SetAngle(this SceneObject obj, Vector3 v) => obj.Transform.LocalEulerAngles = v;

    public static void SetX(this Transform trans, float value) { Vector3 p = trans.Position; p.X = value; trans.Position = p; }

    public static void SetY(this Transform trans, float value) { Vector3 p = trans.Position; p.Y = value; trans.Position = p; }

    public static void SetZ(this Transform trans, float value) { Vector3 p = trans.Position; p.Z = value; trans.Position = p; }

    public static void SetLocalX(this Transform trans, float value) { Vector3 p = trans.LocalPosition; p.X = value; trans.LocalPosition = p; }

    public static void SetLocalY(this Transform trans, float value) { Vector3 p = trans.LocalPosition; p.Y = value; trans.LocalPosition = p; }

    public static void SetLocalZ(this Transform trans, float value) { Vector3 p = trans.LocalPosition; p.Z = value; trans.LocalPosition = p; }

    /// <summary>Turns about the vertical axis only, to face the target's x and z.</summary>
    public static void LookAtXZ(this Transform trans, Vector3 target)
    {
        Vector3 p = trans.Position;
        float dx = target.X - p.X, dz = target.Z - p.Z;
        if (dx == 0f && dz == 0f) return;
        trans.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dx, dz));
    }

    public static List<Transform> GetChildTrsList(this Transform trsRoot)
    {
        var list = new List<Transform>(trsRoot.ChildCount);
        for (int i = 0; i < trsRoot.ChildCount; i++) list.Add(trsRoot.GetChild(i));
        return list;
    }

    /// <summary>Visits the object and all its descendants breadth first: the root, then each level in child order.</summary>
    public static void IterateSceneObject(this SceneObject go, Action<SceneObject>? handle)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(go.Transform);
        while (queue.Count > 0)
        {
            Transform t = queue.Dequeue();
            for (int i = 0; i < t.ChildCount; i++) queue.Enqueue(t.GetChild(i));
            handle?.Invoke(t.SceneObject);
        }
    }

    public static void SetAllLayer(this SceneObject go, int layer) => go.IterateSceneObject(o => o.Layer = layer);

    /// <summary>
    /// The component of the first descendant (never the start itself) named <paramref name="name"/>, looking
    /// among the children before going deeper, earlier children first. With <paramref name="fullMatch"/> off
    /// the name need only contain the text; <paramref name="ignoreCase"/> compares without case.
    /// </summary>
    public static T? FindWithSubString<T>(this Transform transform, string name, bool fullMatch = true, bool ignoreCase = false) where T : class
    {
        Transform? hit = FindDescendant(transform, name, fullMatch, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
        return hit?.SceneObject.GetComponent<T>();
    }

    private static Transform? FindDescendant(Transform t, string name, bool fullMatch, StringComparison cmp)
    {
        if (fullMatch && cmp == StringComparison.Ordinal && name.Contains('/'))
        {
            Transform? byPath = t.Find(name);
            if (byPath != null) return byPath;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            if (fullMatch ? string.Equals(c.SceneObject.Name, name, cmp) : c.SceneObject.Name.Contains(name, cmp)) return c;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform? hit = FindDescendant(t.GetChild(i), name, fullMatch, cmp);
            if (hit != null) return hit;
        }
        return null;
    }

    public static T AddMissingComponent<T>(this SceneObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    public static Toggle? GetActive(this ToggleGroup aGroup) => aGroup.GetFirstActiveToggle();

    // ----- bodies and colliders (the object and its active descendants) -----

    public static void SetRigidBodiesKinematic(this SceneObject obj, bool state)
    {
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>())
            b.BodyType = state || b.SceneObject.Tag == STAY_KINEMATIC_TAG ? BodyType.Kinematic : BodyType.Dynamic;
    }

    public static void SetColliderEnable(this SceneObject obj, bool state)
    {
        foreach (Collider2D c in obj.GetComponentsInChildren<Collider2D>()) c.Enabled = state;
    }

    public static void AddRigidBodiesForce(this SceneObject obj, Vector3 force, ForceMode2D mode = ForceMode2D.Force)
    {
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>()) b.AddForce(new Vector2(force.X, force.Y), mode);
    }

    public static void SetRigidBodiesDrag(this SceneObject obj, float dragVal = 0f)
    {
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>()) b.Drag = dragVal;
    }

    public static void SetRigidBodiesAngularDrag(this SceneObject obj, float dragVal = 0.05f)
    {
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>()) b.AngularDrag = dragVal;
    }

    // ----- animation -----

    /// <summary>Holds the animator at a point of a state: it enters the state there and stands still.</summary>
    public static void SampleAnim(this Animator animator, string stateName, float normalizedTime, int layer = -1)
    {
        animator.Speed = 1f;
        animator.Play(stateName, normalizedTime);
        animator.Speed = 0f;
    }

    /// <summary>Plays the figure's clip from a point of it and holds it there.</summary>
    public static void SampleAnim(this FigureBase anim, string stateName, float normalizedTime)
    {
        if (!((IAnimationPlayer)anim).PlayAnimation(stateName, true)) return;
        TrackEntry? e = anim.AnimationState?.GetCurrent(0);
        if (e == null) return;
        e.TimeScale = 1f;
        e.TrackTime = normalizedTime * e.Animation.Duration;
        e.TimeScale = 0f;
    }

    public static void PlayAnim(this FigureBase anim, string stateName)
    {
        if (!((IAnimationPlayer)anim).PlayAnimation(stateName, true)) return;
        TrackEntry? e = anim.AnimationState?.GetCurrent(0);
        if (e != null) e.TimeScale = 1f;
    }

    // ----- renderers, textures, sprites -----

    public static Vector3 GetMeshSize(this SceneObject objRoot)
    {
        Rect? b = objRoot.GetComponent<Renderer>()?.Bounds;
        return b == null ? Vector3.Zero : new Vector3(b.Value.Width, b.Value.Height, 0f);
    }

    /// <summary>Mean centre of the renderers on the object and its active descendants; the object's own position when there are none.</summary>
    public static Vector3 GetMeshCenter(this SceneObject objRoot)
    {
        Vector3 sum = Vector3.Zero;
        int n = 0;
        foreach (Renderer r in objRoot.GetComponentsInChildren<Renderer>())
        {
            Rect? b = r.Bounds;
            if (b == null) continue;
            sum += new Vector3(b.Value.X + b.Value.Width / 2f, b.Value.Y + b.Value.Height / 2f, r.Transform.Position.Z);
            n++;
        }
        return n == 0 ? objRoot.Transform.Position : sum / n;
    }

    /// <summary>A new size x size picture holding what was drawn into the render texture, from its lower-left corner.</summary>
    public static Texture toTexture2D(this RenderTexture rTex, int size = 256)
    {
        var tex = new Texture("rt_copy", size, size);
        var full = new Texture("rt_read", rTex.Width, rTex.Height);
        if (rTex.CopyTo(full))
        {
            // Pixel rows run from the top, so the lower-left corners line up by counting rows from the bottom.
            int w = Math.Min(size, rTex.Width), h = Math.Min(size, rTex.Height);
            for (int y = 1; y <= h; y++)
                Buffer.BlockCopy(full.Pixels, (rTex.Height - y) * rTex.Width * 4, tex.Pixels, (size - y) * size * 4, w * 4);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A sprite by its own name, else from the sprite set <paramref name="assetName"/>, which becomes the shared handler's only set.</summary>
    public static Sprite? FindSprite(ResLoader loader, string assetName, string spriteName)
    {
        object? asset = loader.LoadSync(spriteName);
        if (asset is Sprite sprite) return sprite;
        asset = loader.LoadSync(assetName);
        if (asset is not SpritesData data) return null;
        s_SpritesHandler.SetData(new SpritesData?[] { data });
        return s_SpritesHandler.FindSprite(spriteName);
    }

    internal static SpritesHandler sharedSpritesHandler => s_SpritesHandler;

    // ----- points and curves -----

    // A screen that reports no density counts as the 160 dpi baseline, so the result stays finite.
    private static float Dpi => Screen.Dpi > 0f ? Screen.Dpi : 160f;

    public static float Pixel2DP(float pixel) => pixel * 160f / Dpi;

    public static float DP2Pixel(float dp) => Dpi / 160f * dp;

    /// <summary><paramref name="pos1"/> turned about the vertical axis through <paramref name="pos2"/> by degrees, in the x-z plane.</summary>
    public static Vector3 RotatePosAroundPos(Vector3 pos1, Vector3 pos2, float angle)
    {
        if (angle == 0f) return pos1;
        float a = angle * 0.017453292f;
        float dx = pos1.X - pos2.X, dz = pos1.Z - pos2.Z;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector3(pos2.X + dx * cos - dz * sin, pos1.Y, pos2.Z + dx * sin + dz * cos);
    }

    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 center, Vector3 end)
    {
        float u = 1f - t;
        return u * u * start + 2f * t * u * center + t * t * end;
    }

    // ----- positions between the scene camera and the interface camera -----
    // Interface world space is screen pixels: the interface camera's pixel rectangle maps its viewport onto it.

    public static void ScreenPosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScreen, Transform uiTarget)
    {
        uiTarget.Position = uiCamera.ViewportToScreenPoint(sceneCamera.ScreenToViewportPoint(posInScreen));
        uiTarget.SetLocalZ(0f);
    }

    public static void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform uiTarget)
    {
        uiTarget.Position = uiCamera.ViewportToScreenPoint(sceneCamera.WorldToViewportPoint(posInScene));
        uiTarget.SetLocalZ(0f);
    }

    public static Vector3 UIPosToScenePos(Camera sceneCamera, Camera uiCamera, Vector3 uiPos)
    {
        Vector3 p = sceneCamera.ViewportToWorldPoint(uiCamera.ScreenToViewportPoint(uiPos));
        p.Z = 0f;
        return p;
    }

    public static Vector3 UIScreenToWorldPoint(Camera sceneCamera, Camera uiCamera, Vector3 uiPos, Vector3 scenePos)
    {
        Vector3 screen = uiPos;
        screen.Z = MathF.Abs(scenePos.Z - sceneCamera.Transform.Position.Z);
        return sceneCamera.ScreenToWorldPoint(screen);
    }

    public static Vector3 ScenePosToUIPos(Camera sceneCamera, Camera uiCamera, Vector3 scenePos)
    {
        Vector3 screen = sceneCamera.WorldToScreenPoint(scenePos);
        screen.Z = MathF.Abs(scenePos.Z - sceneCamera.Transform.Position.Z);
        return screen;
    }

    // ----- screen, network, device -----

    public static void SetGameOrientatio(bool isPortrait)
    {
        CanvasScaler? scaler = UIMgr.S.uiRoot?.rootCanvas?.GetComponent<CanvasScaler>();
        if (isPortrait)
        {
            Screen.Orientation = ScreenOrientation.Portrait;
            if (scaler != null) scaler.ReferenceResolution = CanvasScaler.PortraitReference;
            return;
        }
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Screen.AutorotateToLandscapeLeft = true;
        Screen.AutorotateToLandscapeRight = true;
        Screen.AutorotateToPortrait = false;
        Screen.AutorotateToPortraitUpsideDown = false;
        if (scaler != null) scaler.ReferenceResolution = CanvasScaler.LandscapeReference;
    }

    public static bool GetInternetState()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>The first IPv4 address of this host's name; empty (with a logged error) when it has none.</summary>
    public static string GetLocalIPv4()
    {
        try
        {
            foreach (IPAddress a in Dns.GetHostAddresses(Dns.GetHostName()))
                if (a.AddressFamily == AddressFamily.InterNetwork) return a.ToString();
        }
        catch (SocketException e)
        {
            Log.e("GetLocalIPv4: {0}", e.Message);
            return string.Empty;
        }
        Log.e("GetLocalIPv4: no IPv4 address");
        return string.Empty;
    }

    /// <summary>Vibrates unless the "BuzzState" setting (1 when absent) switched it off.</summary>
    public static void DoBuzz(long milliseconds = 100)
    {
        if (SettingsStore.GetInt(BUZZ_STATE_KEY, 1) > 0 && CustomVibration.HasVibrator()) CustomVibration.Vibrate(milliseconds);
    }
}
