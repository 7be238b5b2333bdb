namespace Engine.Services;

/// <summary>The clipboard without a window: text kept in memory.</summary>
public sealed class MemoryClipboard : IClipboardBackend
{
    private string m_text = string.Empty;

    public string GetText() => m_text;

    public void SetText(string text) => m_text = text ?? string.Empty;
}
