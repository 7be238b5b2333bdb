namespace Pallwick.Game;

/// <summary>
/// How a figure-drawn object looks: the figure data ("name_SkeletonData" under Resources/Figures), the
/// skin to wear (none: the data's default), the animator controller, and its footprint radius in world
/// units at scale 1 (for the collider of the template that carries it).
/// </summary>
public sealed record FigureLook(string Figure, string? Skin, string Controller, float Radius)
{
    public string SkeletonName => Figure + "_SkeletonData";
}
