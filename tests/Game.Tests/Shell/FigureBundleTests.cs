/*
 * Boots the game to its home scene through StartTestBase, loads each figure's skeleton data and
 * the animator controllers through one loader, and ends by requiring that the error log has not
 * grown.
 */
using Drussel;
using Engine.Animation;
using Pallwick.Game;

namespace Game.Tests.Shell;

/// <summary>The figures and their animator controllers load by the bare names the game's loaders use, through the shipped catalogue.</summary>
public sealed class FigureBundleTests : StartTestBase
{
    [Fact]
    public void Every_figure_and_controller_loads_by_name_through_a_loader()
    {
        StartAndReachHome();
        // Errors logged during the start are counted here and skipped at the end, so the last
        // assertion judges only the loads and the release.
        int errorsBefore = TextsOf(Engine.Logging.LogKind.Error).Count;
        ResLoader loader = ResLoader.Allocate("FigureBundleTests")!;

        foreach (string figure in FigureAssets.Names)
        {
            // The cast turns a missing or wrongly typed asset into null, so the assertion fails
            // with the figure's name instead of a cast exception.
            var data = loader.LoadSync(figure + "_SkeletonData") as SkeletonDataAsset;
            Assert.True(data?.GetSkeletonData() != null, figure);
        }
        var good3 = (SkeletonDataAsset)loader.LoadSync("good_3_SkeletonData")!;
        foreach (string head in FigureNames.HEADS) Assert.NotNull(good3.GetSkeletonData()!.FindSkin(head));
        foreach (string body in FigureNames.BODIES)
            Assert.IsType<AnimatorController>(loader.LoadSync(BattleLooks.PLAYER_CONTROLLER_PREFIX + body));
        Assert.IsType<AnimatorController>(loader.LoadSync(BattleLooks.ENEMY_CONTROLLER));
        Assert.IsType<AnimatorController>(loader.LoadSync(BattleLooks.BOX_CONTROLLER));

        loader.ReleaseAllRes();
        Assert.Equal(new string[0], TextsOf(Engine.Logging.LogKind.Error).Skip(errorsBefore).ToArray());
    }
}
