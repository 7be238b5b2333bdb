/*
 * Chooses, through TextSettings.VerticalOverflow, how text taller than its box is laid out.
 */
namespace Engine.Text;

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
