namespace Engine.Text;

/// <summary>
/// Where a wrapped line may end: after a space, and on either side of a wide (CJK) character; but closing
/// punctuation never starts a line and an opening bracket never ends one, so either one moves down
/// with the character it belongs to.
/// </summary>
public static class LineBreakRules
{
    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0xA0;

    /// <summary>Ideographs, kana, hangul and full-width forms: a line may break on either side of them.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF)
        || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x2FFFF);

    /// <summary>Closing punctuation, full-width and Latin, that must not start a line.</summary>
    public static bool NoLineStart(int cp) => cp switch
    {
        '，' or '。' or '、' or '！' or '？' or '；' or '：' or '．' or '）' or '」' or '』' or '》' or '】' or '〉' or '〕' or '〗'
            or '〙' or '］' or '｝' or '”' or '’' or '…' or '～' or '・' or '％'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' => true,
        _ => false,
    };

    /// <summary>Opening brackets and quotes, full-width and Latin, that must not end a line.</summary>
    public static bool NoLineEnd(int cp) => cp switch
    {
        '（' or '「' or '『' or '《' or '【' or '〈' or '〔' or '〖' or '〘' or '［' or '｛' or '“' or '‘'
            or '(' or '[' or '{' => true,
        _ => false,
    };

    /// <summary>Whether a line may start at <paramref name="cur"/> after <paramref name="prev"/>.</summary>
    public static bool CanBreakBefore(int prev, int cur)
    {
        if (NoLineStart(cur) || NoLineEnd(prev)) return false;
        if (IsSpace(prev) && !IsSpace(cur)) return true;
        if (IsWide(cur) || IsWide(prev)) return !IsSpace(cur);
        return false;
    }
}
