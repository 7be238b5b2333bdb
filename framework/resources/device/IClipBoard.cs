namespace Drussel;

/// <summary>Copies text out of the game and reads it back.</summary>
public interface IClipBoard
{
    void SetText(string text);

    /// <summary>Copies the text and confirms with the given message.</summary>
    void SetText(string text, string message);

    string GetText();
}
