using Engine.Logging;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// The live state of one figure's data: the current skin, the facing (<see cref="ScaleX"/>: 1 as drawn,
/// which is facing left; -1 mirrored, facing right) and a tint over all parts.
/// </summary>
public sealed class Skeleton
{
    internal Skeleton(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    public FigureSkin? Skin { get; private set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Puts on the named skin; false (logged, skin unchanged) when there is no such skin.</summary>
    public bool SetSkin(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Skin = null;
            return true;
        }
        FigureSkin? s = Data.FindSkin(name);
        if (s == null)
        {
            PlatformLog.Error("figure " + Data.Name + ": no skin " + name);
            return false;
        }
        Skin = s;
        return true;
    }

    /// <summary>The sprite a part shows with the current skin.</summary>
    public string GetSprite(int part) => Skin?.GetSprite(part) ?? Data.Parts[part].Sprite;
}
