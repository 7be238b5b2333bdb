namespace WindowTests;

/// <summary>Canvas units to window pixels: a 750-unit canvas on a 540-pixel game area, measured from the centre, y up.</summary>
internal static class CanvasPixels
{
    public const float Scale = 540f / 750f;

    public static int X(float canvasFromCentre) => (int)(270 + canvasFromCentre * Scale);

    public static int Y(float canvasFromCentre) => (int)(480 + canvasFromCentre * Scale);

    public static int W(float canvasUnits) => (int)(canvasUnits * Scale);
}
