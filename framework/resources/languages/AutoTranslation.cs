/*
 * Keeps a text label in step with a language key. Creation and both setters end in Translate,
 * which fetches the text from TDLanguageTable, adjusts its letter case through PostProcess and
 * writes it to the label. ReTranslationAll repeats that for labels already on screen, so it has to
 * run after the new language's table is loaded.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>
/// Shows the language text of a key on the text label of its object, and translates again when the key
/// changes or the language is switched.
/// </summary>
public class AutoTranslation : Behaviour
{
    public string? m_Key;
    public object?[]? m_Value;
    public Text? m_Text;
    public TransTxtPostType m_Type = TransTxtPostType.None;

    public string? sKey => m_Key;

    protected override void OnCreate() => Translate();

    /// <summary>
    /// Arguments given earlier to SetKeyValue stay in m_Value and also format the new key's text.
    /// </summary>
    public void SetKey(string? key)
    {
        m_Key = key;
        Translate();
    }

    public void SetKeyValue(string? key, params object?[]? args)
    {
        m_Key = key;
        m_Value = args;
        Translate();
    }

    public void Translate()
    {
        m_Text ??= GetComponent<Text>();
        if (m_Text == null)
        {
            Log.e("Not Find Text Componment On:" + SceneObject.Name);
            return;
        }
        // An empty argument array still goes through formatting, which turns "{{" into "{"; only
        // null shows the text as stored.
        string text = m_Value != null ? TDLanguageTable.GetFormat(m_Key, m_Value) : TDLanguageTable.Get(m_Key);
        m_Text.Value = PostProcess(text, m_Type);
    }

    internal static string PostProcess(string text, TransTxtPostType type)
    {
        switch (type)
        {
            case TransTxtPostType.ToUpper:
                return text.ToUpper(CultureInfo.InvariantCulture);
            case TransTxtPostType.ToLower:
                return text.ToLower(CultureInfo.InvariantCulture);
            case TransTxtPostType.Capital1st:
                return text.Length == 0 ? text : char.ToUpper(text[0], CultureInfo.InvariantCulture) + text[1..];
            case TransTxtPostType.Capital1stAny:
                // Changes only a to z, whose capitals lie 32 lower: 'a' (97) becomes 'A' (65),
                // while "élan" is left alone.
                return text.Length > 0 && text[0] >= 'a' && text[0] <= 'z' ? (char)(text[0] - 32) + text[1..] : text;
            default:
                return text;
        }
    }

    /// <summary>Translates every active label under the panel manager's interface root again.</summary>
    public static void ReTranslationAll()
    {
        UIRoot? root = UIMgr.S.uiRoot;
        // Without a live root there is nothing to refresh; labels outside it are not reached.
        if (root == null || !root.IsAlive) return;
        foreach (AutoTranslation label in root.SceneObject.GetComponentsInChildren<AutoTranslation>())
            label.Translate();
    }
}
