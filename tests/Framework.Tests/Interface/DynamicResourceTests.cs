/*
 * Checks that a panel class can name extra resources to load with its template.
 * RegisterDynamicResource enables this for a class; opening the panel then passes its arguments to
 * the static PrepareDynamicResource, and the names returned are loaded and held. The reference
 * counts in ResMgr show what was held, and the second test leaves out the registration to show
 * that nothing extra is loaded.
 */
using Drussel;

namespace Framework.Tests.Interface;

/// <summary>What a registered panel class asks to load before its template.</summary>
public sealed class DynamicResourceTests : PanelTestBase
{
    public sealed class DynamicPanel : RecordingPanel, IDynamicResourcePage
    {
        /// <summary>
        /// The result may be a single name or an array of names. A string as first argument selects
        /// that one resource; no arguments select both.
        /// </summary>
        public static object? PrepareDynamicResource(object[] args) =>
            args.Length > 0 && args[0] is string one ? one : new[] { "Resources/Test/ExtraA", "Resources/Test/ExtraB" };
    }

    private static void RegisterDynamic(int id, string name)
    {
        PanelTemplates.Register("UI/Panels/Test/" + name, name, new PanelTemplates.Options { PanelType = typeof(DynamicPanel) });
        UIDataTable.AddPanelData(id, typeof(DynamicPanel), "Test/" + name);
        // Assets are registered without the Resources/ prefix, though panels ask for them with it.
        foreach (string asset in new[] { "Test/ExtraA", "Test/ExtraB" })
            Engine.Assets.Resources.RegisterAsset(asset, () => new object());
    }

    [Theory]
    [InlineData(new object[] { new string[0], new[] { "Resources/Test/ExtraA", "Resources/Test/ExtraB" } })]
    [InlineData(new object[] { new[] { "Resources/Test/ExtraB" }, new[] { "Resources/Test/ExtraB" } })]
    public void A_registered_class_has_its_named_resources_held_with_the_panel(string[] args, string[] held)
    {
        // Implementing the interface is not enough: without this call the class is not asked, as
        // the next test shows.
        UIDataTable.RegisterDynamicResource<DynamicPanel>();
        RegisterDynamic(1, "DynPanel");
        Mgr.OpenPanel(1, args.Cast<object>().ToArray());
        Frame();

        Assert.NotNull(Mgr.FindPanel(1));
        // A count of 1 means exactly one hold. A resource that was never created counts as 0 and
        // fails.
        foreach (string name in held) Assert.Equal(1, ResMgr.S.GetRes(name)?.refCount ?? 0);
    }

    [Fact]
    public void An_unregistered_class_loads_only_its_template()
    {
        RegisterDynamic(1, "DynPanel");
        Mgr.OpenPanel(1);
        Frame();

        Assert.NotNull(Mgr.FindPanel(1));
        Assert.Equal(0, ResMgr.S.GetRes("Resources/Test/ExtraA")?.refCount ?? 0);
    }
}
