namespace Engine.UI;

/// <summary>
/// How a filled image reveals itself. Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 90 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right (the centre corner); radial 180
/// 0 bottom, 1 left, 2 top, 3 right (the centre edge); radial 360 0 bottom, 1 right, 2 top, 3 left
/// (where the sweep starts).
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
