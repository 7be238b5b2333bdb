using Engine.Services;

namespace Drussel;

/// <summary>The device clipboard: each copy is confirmed with a toast shown before the text is copied.</summary>
public sealed class AndroidClipBoard : IClipBoard
{
    public const string COPIED_MSG = "已复制";

    public void SetText(string text) => SetText(text, COPIED_MSG);

    public void SetText(string text, string message)
    {
        FloatMessage.S.ShowMsg(message);
        Clipboard.SetText(text);
    }

    public string GetText() => Clipboard.GetText();
}
