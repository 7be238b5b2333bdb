/*
 * Checks how I18Mgr chooses a language at start and how it changes it later. Init takes the number
 * stored under LAN_KEY if there is one, otherwise the device language, and from that follow the
 * language code and the shorter prefix. SwitchLanguage stores the new number and sends
 * OnLanguageChange. The tests therefore have to set the stored value and the device override
 * before they call Init.
 */
using Drussel;
using Engine.App;
using Engine.Logging;
using Engine.Storage;

namespace Framework.Tests;

public sealed class I18MgrTests : FrameworkTestBase
{
    /// <summary>
    /// A stored value of -1 means that nothing is stored. The numbers are language values: 10 gives
    /// English and 14 French whatever the device says. With 42 the result is English even on a
    /// Japanese device, so the device language is not consulted again.
    /// </summary>
    [Theory]
    [InlineData(-1, SystemLanguage.ChineseSimplified, LanguageType.ChineseSimplified, "zh_Hans", "zh")]
    [InlineData(-1, SystemLanguage.ChineseTraditional, LanguageType.ChineseTraditional, "tw_Hant", "tw")]
    [InlineData(-1, SystemLanguage.Japanese, LanguageType.Japanese, "ja", "ja")]
    [InlineData(-1, SystemLanguage.Unknown, LanguageType.English, "en", "en")]
    [InlineData(10, SystemLanguage.ChineseSimplified, LanguageType.English, "en", "en")]
    [InlineData(14, SystemLanguage.English, LanguageType.French, "fr", "fr")]
    [InlineData(42, SystemLanguage.Japanese, LanguageType.English, "en", "en")]
    public void The_stored_choice_wins_over_the_device_language(int stored, SystemLanguage device, LanguageType language, string code, string prefix)
    {
        if (stored >= 0) SettingsStore.SetInt(I18Mgr.LAN_KEY, stored);
        Application.LanguageOverride = device;

        I18Mgr.S.Init();

        Assert.Equal(language, I18Mgr.S.language);
        Assert.Equal(code, I18Mgr.S.GetLangShortString());
        Assert.Equal(prefix, I18Mgr.S.langugePrefix);
        Assert.Contains("Init[I18Mgr]", TextsOf(LogKind.Info));
    }

    [Fact]
    public void A_stored_value_outside_the_table_keeps_the_earlier_code()
    {
        // No code exists for 99, so the code stays what it was. The null prefix and Unknown hold
        // only because no language was set on I18Mgr.S before this Init.
        SettingsStore.SetInt(I18Mgr.LAN_KEY, 99);
        I18Mgr.S.Init();
        Assert.Null(I18Mgr.S.langugePrefix);
        Assert.Equal("Unknown", I18Mgr.S.GetLangShortString());
    }

    /// <summary>
    /// In _x the underscore comes first and nothing stands before it, so the whole code is kept
    /// instead of an empty prefix.
    /// </summary>
    [Theory]
    [InlineData("zh_Hans", "zh")]
    [InlineData("EN", "en")]
    [InlineData("_x", "_x")]
    public void The_prefix_is_the_code_before_its_first_underscore_in_lower_case(string code, string prefix)
    {
        I18Mgr.S.SetLang(code);
        Assert.Equal(prefix, I18Mgr.S.langugePrefix);
    }

    [Fact]
    public void Switching_stores_the_choice_and_sends_the_change_once()
    {
        Application.LanguageOverride = SystemLanguage.English;
        I18Mgr.S.Init();
        int changes = 0;
        EventSystem.S.Register(EngineEventID.OnLanguageChange, (k, p) => changes++);

        // English is already current, so this call neither sends the event nor writes the setting.
        I18Mgr.S.SwitchLanguage(LanguageType.English);
        Assert.Equal(0, changes);
        Assert.False(SettingsStore.HasKey(I18Mgr.LAN_KEY));

        I18Mgr.S.SwitchLanguage(LanguageType.ChineseSimplified);
        Assert.Equal(1, changes);
        // The number of the language is stored, in the form Init reads back at the next start.
        Assert.Equal(40, SettingsStore.GetInt(I18Mgr.LAN_KEY));
        Assert.Equal("zh", I18Mgr.S.langugePrefix);
    }
}
