using Engine.App;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// Settles the language of the run: the player's stored choice ("lan_key"), else the device language,
/// turned into a short code ("zh_Hans") and a lower-case prefix ("zh") that picks the language table.
/// </summary>
public sealed class I18Mgr : TSingleton<I18Mgr>
{
    public const string LAN_KEY = "lan_key";

    private static readonly string[] s_Codes =
    {
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl",
        "en", "et", "fo", "fu", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "nn", "pl", "pt", "ro",
        "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "zh_Hans", "tw_Hant",
    };

    private LanguageType m_Language = LanguageType.Unknown;
    private string? m_LanguagePrefix;

    public LanguageType language => m_Language;

    /// <summary>The lower-case prefix of the current code, or null before a code was set.</summary>
    public string? langugePrefix => m_LanguagePrefix;

    public void Init()
    {
        CheckLanguageEnvironment();
        Log.i("Init[{0}]", nameof(I18Mgr));
    }

    public void CheckLanguageEnvironment()
    {
        int stored = SettingsStore.GetInt(LAN_KEY, -1);
        m_Language = stored < 0 ? FromDevice(Application.SystemLanguage) : (LanguageType)stored;
        string code = GetLangShortString();
        if (code == "Unknown") return; // a value outside the table keeps the earlier code
        SetLang(code);
    }

    public void SwitchLanguage(LanguageType lan)
    {
        if (lan == m_Language) return;
        m_Language = lan;
        SettingsStore.SetInt(LAN_KEY, (int)lan);
        SettingsStore.Save();
        CheckLanguageEnvironment();
        EventSystem.S.Send(EngineEventID.OnLanguageChange);
    }

    public void SetLang(string? code)
    {
        if (code == null) return;
        int cut = code.IndexOf('_');
        m_LanguagePrefix = (cut > 0 ? code[..cut] : code).ToLowerInvariant();
    }

    /// <summary>The code of the current language; Unknown becomes English first; "Unknown" outside the table.</summary>
    public string GetLangShortString()
    {
        if (m_Language == LanguageType.Unknown) m_Language = LanguageType.English;
        int v = (int)m_Language;
        return v >= 0 && v < s_Codes.Length ? s_Codes[v] : "Unknown";
    }

    /// <summary>The engine's device language as a value of the table.</summary>
    internal static LanguageType FromDevice(SystemLanguage device) => device switch
    {
        SystemLanguage.English => LanguageType.English,
        SystemLanguage.ChineseSimplified => LanguageType.ChineseSimplified,
        SystemLanguage.ChineseTraditional => LanguageType.ChineseTraditional,
        SystemLanguage.Japanese => LanguageType.Japanese,
        SystemLanguage.Korean => LanguageType.Korean,
        SystemLanguage.French => LanguageType.French,
        SystemLanguage.German => LanguageType.German,
        SystemLanguage.Spanish => LanguageType.Spanish,
        SystemLanguage.Russian => LanguageType.Russian,
        SystemLanguage.Portuguese => LanguageType.Portuguese,
        _ => LanguageType.Unknown,
    };
}
