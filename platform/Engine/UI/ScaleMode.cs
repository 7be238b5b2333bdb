/*
 * Selects between a constant pixel size and scaling with the screen.
 */
namespace Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
