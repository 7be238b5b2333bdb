namespace Engine.Rendering;

/// <summary>Something drawn with a tint colour (images, texts, sprite renderers); tweens fade and recolour it.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
