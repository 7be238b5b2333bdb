/*
 * Checks how AppConfig.S picks its configuration and how long it keeps it. The asset named by the
 * project configuration comes first, then the default asset after one warning, then null with an
 * error. Each test registers replacement assets before its first read of AppConfig.S, because
 * later reads return the instance already loaded until that one is unloaded. The last test follows
 * the loaded log level into the logger.
 */
using System.Text.Json;
using Drussel;
using Engine.Assets;
using Engine.Logging;

namespace Framework.Tests;

public sealed class AppConfigTests : FrameworkTestBase
{
    private const string MISSING_WARNING = "Not Find App Config, Will Use Default App Config.";

    /// <summary>
    /// Uses the asset decoder's own options, so test JSON is bound under the same rules as a
    /// decoded asset.
    /// </summary>
    private static T FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, AssetDecoders.JsonOptions)!;

    // Points the project configuration at a configuration asset that does not exist.
    private static void HideConfiguredAsset() =>
        Engine.Assets.Resources.RegisterAsset("Config/ProjectConfig",
            () => FromJson<ProjectPathConfig>("{\"m_AppConfigPath\":\"Resources/Config/NoSuchAppConfig\"}"));

    [Fact]
    public void The_shipped_configuration_wins_over_the_default_without_a_warning()
    {
        AppConfig? cfg = AppConfig.S;
        Assert.NotNull(cfg);
        Assert.True(cfg!.isGuideActive);
        Assert.Equal(LogLevel.Normal, cfg.logLevel);
        Assert.Equal("1.0.0", cfg.resUpdateVersion);
        Assert.True(cfg.dumpToFile);
        Assert.Same(cfg, AppConfig.S);
        Assert.DoesNotContain(MISSING_WARNING, TextsOf(LogKind.Warning));
    }

    [Fact]
    public void Without_the_configured_asset_the_default_is_used_after_one_warning()
    {
        HideConfiguredAsset();
        AppConfig? cfg = AppConfig.S;
        Assert.NotNull(cfg);
        Assert.False(cfg!.isGuideActive);
        Assert.Equal(LogLevel.Warning, cfg.logLevel);
        Assert.False(cfg.dumpToFile);
        Assert.Same(cfg, AppConfig.S);
        Assert.Single(TextsOf(LogKind.Warning), MISSING_WARNING);
    }

    [Fact]
    public void Without_either_asset_the_configuration_is_null_with_the_fixed_error()
    {
        HideConfiguredAsset();
        // A text asset without bytes takes the place of the default, so the last fallback yields
        // nothing and the result is null.
        Engine.Assets.Resources.RegisterAsset("Config/DefaultAppConfig", () => new TextAsset("DefaultAppConfig", Array.Empty<byte>()));
        Assert.Null(AppConfig.S);
        Assert.Contains("Not Find Default App Config File!", TextsOf(LogKind.Error));
    }

    [Fact]
    public void The_configuration_is_a_private_copy_that_is_loaded_again_once_gone()
    {
        // The key m_CloudUtl is the spelling that fills cloudUrl, and the nested m_DumpPath
        // surfaces as dumpPath; changing either key here would leave the property unset.
        var shipped = FromJson<AppConfig>(
            "{\"m_LogLevel\":\"Error\",\"m_CloudUtl\":\"http://127.0.0.1/cloud\",\"m_DebugSetting\":{\"m_DumpPath\":\"logs\"}}");
        Engine.Assets.Resources.RegisterAsset("Config/AppConfig", () => shipped);

        AppConfig first = AppConfig.S!;
        Assert.NotSame(shipped, first);
        Assert.Equal("logs", first.dumpPath);
        Assert.Equal("http://127.0.0.1/cloud", first.cloudUrl);
        // Unloading ends the cached copy only. The registered source is a different object, so the
        // next read can copy it again and still finds the Error level.
        first.Unload();
        AppConfig second = AppConfig.S!;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.Equal(LogLevel.Error, second.logLevel);
    }

    [Fact]
    public void Init_sets_the_log_level_so_information_and_warnings_stop()
    {
        // The level is given as a number here; 2 is LogLevel.Error, so information and warnings
        // fall below it.
        Engine.Assets.Resources.RegisterAsset("Config/AppConfig", () => FromJson<AppConfig>("{\"m_LogLevel\":2}"));
        AppConfig.S!.InitAppConfig();
        Assert.Contains("Init[AppConfig]", TextsOf(LogKind.Info));

        Log.i("quiet info");
        Log.w("quiet warning");
        Log.e("loud error");
        Assert.DoesNotContain("quiet info", TextsOf(LogKind.Info));
        Assert.DoesNotContain("quiet warning", TextsOf(LogKind.Warning));
        Assert.Contains("loud error", TextsOf(LogKind.Error));
    }
}
