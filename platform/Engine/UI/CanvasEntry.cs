using Engine.Rendering;

namespace Engine.UI;

/// <summary>One graphic as the canvas walk found it: its place in the drawing order and what it inherits.</summary>
internal struct CanvasEntry
{
    public Graphic Graphic;
    public Canvas Canvas;
    public GraphicRaycaster? Raycaster;
    public int SortingOrder;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool HasClip;
    public Rect Clip;
    public bool Drawn;
    public bool PixelPerfect;
}
