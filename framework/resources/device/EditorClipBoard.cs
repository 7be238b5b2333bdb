using Engine.Services;

namespace Drussel;

/// <summary>For runs off a device: logs each copy and keeps it in the engine's copy buffer, without a toast.</summary>
public sealed class EditorClipBoard : IClipBoard
{
    public void SetText(string text)
    {
        Log.i("Copied: {0}", text);
        Clipboard.SetText(text);
    }

    public void SetText(string text, string message) => SetText(text);

    public string GetText() => Clipboard.GetText();
}
