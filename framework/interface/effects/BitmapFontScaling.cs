using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

/// <summary>Scales a label whose font is a bitmap font (fixed line height) so it shows at the font size asked for.</summary>
public class BitmapFontScaling : Behaviour
{
    public int textSize;
    public float bitmapFontOriginScale;
    public Text? targetText;

    protected override void OnUpdate()
    {
        targetText ??= GetComponent<Text>();
        if (targetText == null) return;
        ITextEngine engine = TextEngine.Current;
        if (engine.IsDynamicFont(targetText.Font) || targetText.FontSize == textSize) return;
        textSize = targetText.FontSize;
        bitmapFontOriginScale = engine.LineHeight(targetText.Font, textSize);
        float s = textSize > 0 && bitmapFontOriginScale > 0f ? textSize / bitmapFontOriginScale : 1f;
        Transform.LocalScale = new Vector3(s);
    }
}
