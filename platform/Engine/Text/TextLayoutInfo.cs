namespace Engine.Text;

/// <summary>What a layout came to: the size used (after best fit), the extent of the text and its lines.</summary>
public readonly record struct TextLayoutInfo(int FontSize, float Width, float Height, int LineCount);
