namespace Engine.Animation;

/// <summary>The default drawing adapters: sprite renderers for scene figures, images for interface figures.</summary>
public static class FigurePartSinks
{
    public static IFigurePartSink? CreateDefault(FigureBase figure) => figure switch
    {
        FigureGraphic => new FigureImageSink(),
        Figure => new FigureSpriteSink(),
        _ => null,
    };
}
