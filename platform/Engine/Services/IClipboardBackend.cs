namespace Engine.Services;

/// <summary>Where copied text goes: the window's clipboard, or memory without a window.</summary>
public interface IClipboardBackend
{
    string GetText();

    void SetText(string text);
}
