/*
 * Chooses, through TextSettings.HorizontalOverflow, how text wider than its box is laid out.
 */
namespace Engine.Text;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
