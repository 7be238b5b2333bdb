namespace Engine.Rendering;

/// <summary>Something with an alpha of its own (canvas groups); tweens fade it.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
