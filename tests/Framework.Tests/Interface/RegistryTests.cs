/*
 * Checks the table that maps ids and short names to panel records, and the static helpers for
 * finding components, setting layers and switching raycasters. The registry tests work on names
 * and numbers alone, without opening a panel. The helper tests build small object trees by hand,
 * with inactive branches where a search or a change might stop too early. Rejected input is
 * expected to leave a log line and the earlier state.
 */
using Drussel;
using Engine.Rendering;
using Engine.Scenes;

namespace Framework.Tests.Interface;

/// <summary>The panel registry, the finder helpers and the layer tools.</summary>
public sealed class RegistryTests : FrameworkTestBase
{
    private IEnumerable<string> Errors => TextsOf(Engine.Logging.LogKind.Error);

    /// <summary>
    /// In bundle mode the last part of the name serves as name, short name and full path, and the
    /// prefix is ignored. Otherwise the name is kept and put into the prefix, so "Plain" with
    /// "P/{0}" gives "P/Plain", and an empty prefix gives an empty path. The short name is what
    /// follows the last slash.
    /// </summary>
    [Theory]
    [InlineData("GamePanel/RatePanel/RatePanel", true, "", "RatePanel", "RatePanel", "RatePanel")]
    [InlineData("LogoPanel/LogoPanel", false, "Resources/UI/Panels/{0}", "LogoPanel/LogoPanel", "LogoPanel", "Resources/UI/Panels/LogoPanel/LogoPanel")]
    [InlineData("LogoPanel/LogoPanel", false, "", "LogoPanel/LogoPanel", "LogoPanel", "")]
    [InlineData("/Solo", false, "{0}", "/Solo", "Solo", "/Solo")]
    [InlineData("Plain", false, "P/{0}", "Plain", "Plain", "P/Plain")]
    public void Names_short_names_and_full_paths_follow_the_bundle_mode_and_the_prefix(string name, bool abMode, string prefix,
        string storedName, string shortName, string fullPath)
    {
        // The mode comes before the registration because the stored name depends on it.
        UIDataTable.SetABMode(abMode);
        UIDataTable.AddPanelData(EngineUI.RatePanel, null, name);
        PanelData.PREFIX_PATH = prefix; // read at load time, not at registration
        UIData data = UIDataTable.Get(EngineUI.RatePanel)!;
        Assert.Equal(storedName, data.name);
        Assert.Equal(shortName, data.shortName);
        Assert.Equal(fullPath, data.fullPath);
        Assert.Equal(abMode, data.isABMode);
    }

    [Fact]
    public void An_id_registers_the_same_as_enumeration_or_integer_and_a_repeat_keeps_the_first_record()
    {
        UIDataTable.AddPanelData(EngineUI.MsgBoxPanel, null, "Common/MsgBoxPanel", true, 1);
        Assert.Same(UIDataTable.Get(100003), UIDataTable.Get(EngineUI.MsgBoxPanel));
        UIDataTable.AddPanelData(100003, null, "Common/OtherBox");
        Assert.Equal("Common/MsgBoxPanel", UIDataTable.Get(100003)!.name);
        // The rejected record must not leave its short name behind, or a lookup by name would find
        // a panel that its id does not have.
        Assert.Null(UIDataTable.Get("OtherBox"));
        Assert.Contains("Already Add UIData:100003", TextsOf(Engine.Logging.LogKind.Warning));
        Assert.Equal(100003, UIDataTable.PanelName2UIID("MsgBoxPanel"));
        Assert.Equal(-1, UIDataTable.PanelName2UIID("Nothing"));

        UIData data = UIDataTable.Get(100003)!;
        data.shortCacheCount = 2;
        // The registered count and the short count add up: 1 + 2 = 3.
        Assert.Equal(3, data.cacheCount);
        UIDataTable.AddPageData(7, null, "Pages/ItemPage");
        // A page record is registered without these settings and comes out as multi-instance with
        // a cache count of -1.
        Assert.False(UIDataTable.Get(7)!.isSingleton);
        Assert.Equal(-1, UIDataTable.Get(7)!.cacheCount);
    }

    [Fact]
    public void A_second_id_under_a_used_short_name_is_an_error_and_leaves_the_registry_as_it_was()
    {
        UIDataTable.AddPanelData(1, null, "Home/MainPanel");
        // The folders differ but the short name is the same, and lookups by short name need one
        // owner, so id 2 is refused.
        UIDataTable.AddPanelData(2, null, "Other/MainPanel");
        Assert.Null(UIDataTable.Get(2));
        Assert.Equal(1, UIDataTable.Get("MainPanel")!.uiID);
        Assert.Contains(Errors, e => e.StartsWith("UIData Short Name Already Used:MainPanel", StringComparison.Ordinal));
    }

    [Fact]
    public void The_finder_gives_the_component_at_a_path_or_logs_what_is_missing()
    {
        SceneObject root = SceneObject.CreateDetached("Root");
        var child = new SceneObject("Child", root.Transform);
        var node = new SceneObject("Node", child.Transform);
        node.AddComponent<SpriteRenderer>();
        var hidden = new SceneObject("Hidden", child.Transform);
        hidden.SetActive(false);
        var deep = new SceneObject("Deep", hidden.Transform);
        // The only camera sits below an inactive object, so finding it depends on whether inactive
        // children are searched.
        deep.AddComponent<Camera>();

        Assert.NotNull(UIFinder.Find<SpriteRenderer>(root, "Child/Node"));
        Assert.Null(UIFinder.Find<Camera>(root, "Child/Node")); // present, no such component: silent
        Assert.NotNull(UIFinder.FindInChild<SpriteRenderer>(root, "Child", "Node"));
        Assert.NotNull(UIFinder.FindInChildChildren<Camera>(root, "Child", true));
        Assert.Null(UIFinder.FindTransform((Transform?)null, "Child"));
        // The lookups so far log nothing, even those that return null; the ones below each have to
        // log.
        Assert.Empty(Errors);

        // Same search as the one that succeeded above, but without inactive children, so the
        // camera is out of reach.
        Assert.Null(UIFinder.FindInChildChildren<Camera>(root, "Child", false));
        Assert.Null(UIFinder.Find<SpriteRenderer>(root, "Child/Missing"));
        Assert.Null(UIFinder.FindInChildChildren<Camera>(root, "Nope", true));
        // Three lookups give four messages: the missing child "Nope" is reported once as an object
        // and once more by the search that then has nowhere to look.
        Assert.Equal(new[] { "Error Not Find:Child", "Error Not Find Compoment:Child/Missing", "Error Not Find Obj:Nope", "Error Not Find:Nope" }, Errors);
    }

    [Fact]
    public void Layer_tools_reach_inactive_children_and_an_observer_without_references_does_nothing()
    {
        var root = new SceneObject("Root");
        var off = new SceneObject("Off", root.Transform);
        off.SetActive(false);
        // Both the raycaster and its object lie below the inactive "Off", so a walk over active
        // children alone would miss them.
        var raycaster = new SceneObject("R", off.Transform).AddComponent<Engine.UI.GraphicRaycaster>();
        UITools.SetObjectLayer(root, 10);
        UITools.SetGraphicRaycasterState(root, false);
        Assert.Equal(10, off.Layer);
        Assert.Equal(10, raycaster.SceneObject.Layer);
        Assert.False(raycaster.Enabled);

        var observer = new SceneObject("O").AddComponent<SortingOrderObserver>();
        // Neither target is set at this point, and the call must return without an exception.
        observer.OnSortingOrderUpdate();
        SpriteRenderer sr = observer.SceneObject.AddComponent<SpriteRenderer>();
        observer.targetRenderer = sr;
        // A renderer without a canvas gives no order to follow, so the 4 must survive the update.
        sr.SortingOrder = 4;
        observer.OnSortingOrderUpdate();
        Assert.Equal(4, sr.SortingOrder);
    }
}
