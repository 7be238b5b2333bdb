namespace Engine.Text;

/// <summary>The text engine in use. Starts with a simple fixed-advance engine until a font engine is installed.</summary>
public static class TextEngine
{
    private static ITextEngine? s_current;

    public static ITextEngine Current
    {
        get => s_current ??= new BoxTextEngine();
        set => s_current = value;
    }
}
