using Engine.Scenes;

namespace Engine.UI;

/// <summary>Insets of a layout group's content from its edges.</summary>
public sealed class Padding : ICloneOnInstantiate
{
    public Padding(int left = 0, int right = 0, int top = 0, int bottom = 0)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left { get; set; }
    public int Right { get; set; }
    public int Top { get; set; }
    public int Bottom { get; set; }

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    // A copied layout group gets its own insets, so editing one copy leaves the template alone.
    object ICloneOnInstantiate.CloneForInstance() => new Padding(Left, Right, Top, Bottom);
}
