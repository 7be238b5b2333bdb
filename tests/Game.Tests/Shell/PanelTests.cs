/*
 * Checks the screen declarations against what is derived from them: the committed bundle list, the
 * registered templates and the entries of UIDataTable. Tests that read the registry or open panels
 * first call StartAndReachHome, because the start fills that registry; they then advance the host
 * by frames or seconds and look at the panel's state. The declaration, gradient and table-name
 * tests call the code directly and need no running game.
 */
using Drussel;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Shell;

public sealed class PanelTests : StartTestBase
{
    [Fact]
    public void Each_screen_is_declared_once_and_its_bundle_line_and_template_follow_from_it()
    {
        // Walks up from the test's output folder to the one holding the solution. GetDirectoryName
        // answers null above the drive root, which ends the loop and fails the next assertion.
        string? root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "Pallwick.sln"))) root = Path.GetDirectoryName(root);
        Assert.NotNull(root);
        // The committed list is what the catalogue tool writes from the declarations.
        string list = File.ReadAllText(Path.Combine(root!, "game", "interface", "bundles", GameScreens.BUNDLE_LIST));
        Assert.Equal(GameScreens.BundleList(), list);

        GameTemplates.Register();
        var ids = new HashSet<int>();
        foreach (PanelScreen s in GameScreens.BUILT_IN.Concat(GameScreens.BUNDLE))
        {
            // Ids are compared as plain integers, since Add answers false for a number already in
            // the set. Two screens would clash even if their ids came from different enums.
            Assert.True(ids.Add(Convert.ToInt32(s.id)), s.path + " declared twice");
            if (s.register != null) Assert.True(Engine.Assets.Resources.IsRegistered(s.path), s.path);
        }
    }

    [Fact]
    public void The_registry_holds_thirty_three_panels_with_their_paths_and_caches()
    {
        StartAndReachHome();

        UIData logo = UIDataTable.Get(UIID.LogoPanel)!;
        Assert.Equal(("LogoPanel/LogoPanel", "LogoPanel", "Resources/UI/Panels/LogoPanel/LogoPanel", false),
            (logo.name, logo.shortName, logo.fullPath, logo.isABMode));
        UIData battle = UIDataTable.Get(UIID.BattlePanel)!;
        Assert.Equal(("BattlePanel", "BattlePanel", true), (battle.name, battle.fullPath, battle.isABMode));
        Assert.Equal(30, UIDataModule.BUNDLE_PANELS.Length);
        int[] cached = { (int)UIID.LoadingPanel, (int)EngineUI.FloatMessagePanel, (int)EngineUI.MsgBoxPanel, (int)EngineUI.MaskPanel, (int)EngineUI.ColorFadeTransition };
        foreach ((object id, string name, int _) in UIDataModule.BUNDLE_PANELS)
        {
            // The registry is asked by short name, the part after the last slash:
            // "LogoPanel/LogoPanel" gives "LogoPanel". Without a slash LastIndexOf answers -1, so
            // Substring(0) keeps the whole name.
            UIData data = UIDataTable.Get(name.Substring(name.LastIndexOf('/') + 1))!;
            Assert.Equal(Convert.ToInt32(id), data.uiID);
            Assert.True(data.isSingleton && data.isABMode);
            Assert.Equal(Array.IndexOf(cached, data.uiID) >= 0 ? 1 : 0, data.cacheCount);
            // Every bundle-mode template is listed by the shipped catalogue.
            Assert.NotNull(AssetDataTable.S.GetAssetData(data.fullPath));
        }
        // These ids exist in the enum but must have no registry entry, so Get has to answer null
        // for them.
        foreach (UIID never in new[] { UIID.MainPanel, UIID.SimpleGuideHandPanel, UIID.MyGuideUpgradeButtonPanel })
            Assert.Null(UIDataTable.Get(never));
    }

    [Fact]
    public void The_logo_calls_back_once_after_its_time_and_never_when_closed_before()
    {
        StartAndReachHome();
        int calls = 0;
        Run listener = () => calls++;

        UIMgr.S.OpenTopPanel(UIID.LogoPanel, null, listener);
        Host.RunSeconds(1.1f);
        Assert.Equal(1, calls);

        // The second logo is closed after two frames, then two seconds pass, longer than the 1.1 s
        // that sufficed above. A timer that outlived its panel would raise the count to 2.
        UIMgr.S.OpenTopPanel(UIID.LogoPanel, null, listener);
        Host.RunFrames(2);
        UIMgr.S.ClosePanelAsUIID(UIID.LogoPanel);
        Host.RunSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_loading_letters_fade_in_one_after_another_and_repeat()
    {
        StartAndReachHome();
        // Gives the start's own loading panel time to close, so that FindPanel below returns the
        // one opened here.
        Host.RunSeconds(2.1f);

        UIMgr.S.OpenTopPanel(UIID.LoadingPanel, null, EventSystem.emptyParam);
        Host.RunFrames(1);
        var panel = (LoadingPanel)UIMgr.S.FindPanel(UIID.LoadingPanel)!;
        IReadOnlyList<Text> texts = panel.loadingTexts;
        int n = LoadingPanelTemplate.LETTERS.Length;
        Assert.True(n == texts.Count, string.Join("\n", TextsOf(Engine.Logging.LogKind.Error).Concat(TextsOf(Engine.Logging.LogKind.Exception))));
        // Letters start 0.2 s apart and a pause of 0.2 s follows the last: ten letters would give
        // a cycle of 2.2 s.
        Assert.Equal(n * 0.2f + 0.2f, panel.totalDelay, 3);
        Assert.Equal(1f, texts[0].Color.A);
        Assert.True(texts[n - 1].Color.A < 0.05f);

        // Stops between the end of the last fade and the restart. With ten letters this is about
        // 2.05 s into a cycle of 2.2 s; the further 0.2 s below reaches 2.25 s, just inside the
        // next cycle.
        Host.RunSeconds(n * 0.2f + 0.05f);
        Assert.All(texts, t => Assert.True(t.Color.A > 0.99f));
        // The next cycle starts 0.2 s later from transparent letters.
        Host.RunSeconds(0.2f);
        Assert.True(texts[n - 1].Color.A < 0.05f);

        EventSystem.S.Send(EventID.OnSceneLoaded);
        Host.RunFrames(2);
        Assert.Null(UIMgr.S.FindPanel(UIID.LoadingPanel));
        Assert.Equal(-1, panel.timerId);
    }

    /// <summary>
    /// The three colours sit at 0, 0.5 and 1 with red equal to the position, so 0.75 falls midway
    /// between the last two and reads 0.75. Positions past the end are held at the last colour, as
    /// 7 shows, and a list of one colour gives that colour.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(0f, 0f)]
    public void The_gradient_reads_between_its_colours(float precent, float red)
    {
        var colors = new[] { new Engine.Rendering.Color(0f, 0f, 0f), new Engine.Rendering.Color(0.5f, 0f, 0f), new Engine.Rendering.Color(1f, 0f, 0f) };
        Assert.Equal(red, ColorGradientHelper.CalcualteColor(colors, precent).R, 4);
        Assert.Equal(0.25f, ColorGradientHelper.CalcualteColor(new[] { new Engine.Rendering.Color(0.25f, 0f, 0f) }, 0.3f).R);
    }

    [Fact]
    public void A_language_table_name_joins_the_key()
    {
        Assert.Equal("language_en", TableModule.FormatTableName("language", "en"));
    }
}
