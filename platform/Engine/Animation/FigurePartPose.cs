using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Where one part of a figure is this frame, in the figure's own space: position of the part's joint
/// (world units for the scene form, canvas pixels for the interface form; y up), rotation in degrees
/// (counter-clockwise), scale (negative x when the figure is mirrored), the sprite to draw, the sprite
/// pivot placed on the joint, the colour, and whether it is drawn at all.
/// </summary>
public struct FigurePartPose
{
    public int Part;
    public string Name;
    public string Sprite;
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
    public Vector2 Pivot;
    public Color Color;
    public int DrawOrder;
    public bool Visible;
}
