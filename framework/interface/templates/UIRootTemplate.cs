using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>
/// The interface root built in code: the interface camera, the root canvas scaled from a 750 x 1334
/// portrait reference, the panel root every panel sits under and the inactive hide root new panels are
/// made in. Registered as a built-in resource at the default root path.
/// </summary>
public static class UIRootTemplate
{
    /// <summary>The resource name the project configuration points at by default.</summary>
    public const string RESOURCE_PATH = "Resources/UI/UIRoot";

    /// <summary>The built-in resource path (without the "Resources/" prefix).</summary>
    public const string PATH = "UI/UIRoot";

    public const float UI_CAMERA_DEPTH = 100f;

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    /// <summary>Registers the default root unless the application registered its own.</summary>
    public static void EnsureRegistered()
    {
        if (!Engine.Assets.Resources.IsRegistered(PATH)) Register();
    }

    private static void Build(SceneObject root)
    {
        root.Layer = LayerDefine.LAYER_UI;
        UIRoot uiRoot = root.AddComponent<UIRoot>();

        var cameraObj = new SceneObject("UICamera", root.Transform);
        Camera camera = cameraObj.AddComponent<Camera>();
        camera.CullingMask = 1 << LayerDefine.LAYER_UI;
        camera.Depth = UI_CAMERA_DEPTH;
        // Drawn over the world cameras, so it keeps what they left.
        camera.ClearFlags = CameraClearFlags.Nothing;

        var canvasObj = new SceneObject("Canvas", root.Transform);
        canvasObj.AddComponent<RectTransform>();
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        CanvasScaler scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = CanvasScaler.PortraitReference;
        canvasObj.AddComponent<GraphicRaycaster>();

        Transform panelRoot = Stretched("PanelRoot", canvasObj.Transform);
        Transform hideRoot = Stretched("HideRoot", canvasObj.Transform);
        // Fresh instances must not initialise before the manager has bound them.
        hideRoot.SceneObject.SetActive(false);

        uiRoot.SetReferences(panelRoot, hideRoot, camera, canvas);
    }

    private static Transform Stretched(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
