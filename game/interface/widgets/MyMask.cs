using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A mask that also clips the particle systems under it: images are clipped by the mask itself, particles
/// by their material, which gets the mask's rectangle once on the first frame. Interface space is screen
/// pixels here, as the particle-clip shader reads them, so the rectangle is the mask's own on screen.
/// </summary>
public sealed class MyMask : Behaviour
{
    public const string CANVAS_NAME = "Canvas";

    private static readonly List<ParticleSystem> s_Particles = new();

    /// <summary>The rectangle written last (min x, min y, max x, max y), or none.</summary>
    public Rect? clipRect { get; private set; }

    protected override void OnCreate()
    {
        if (GetComponent<Mask>() == null) SceneObject.AddComponent<Mask>();
    }

    protected override void OnStart()
    {
        if (Transform is not RectTransform rt) return;
        // The canvas named "Canvas" (the interface root's lies under the root object), else the mask's own root canvas.
        Canvas? canvas = SceneObject.Find(CANVAS_NAME)?.GetComponent<Canvas>() ?? GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return;
        var screenPoint = new System.Numerics.Vector2(rt.Position.X, rt.Position.Y);
        if (!RectUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, screenPoint, out _)) return;
        Rect r = rt.WorldRect;
        clipRect = r;
        s_Particles.Clear();
        SceneObject.GetComponentsInChildren(s_Particles);
        for (int i = 0; i < s_Particles.Count; i++)
        {
            Material? m = s_Particles[i].SharedMaterial;
            if (m == null) continue;
            m.SetFloat(Shaders.MinX, r.XMin);
            m.SetFloat(Shaders.MinY, r.YMin);
            m.SetFloat(Shaders.MaxX, r.XMax);
            m.SetFloat(Shaders.MaxY, r.YMax);
        }
        s_Particles.Clear();
    }
}
