using Engine.Rendering;
using Engine.Text;

namespace Engine.Gui;

/// <summary>How an immediate-mode label is drawn: size, colour and alignment, kept by the caller between frames.</summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; } = 16;

    public Color TextColor { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;
}
