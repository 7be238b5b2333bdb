/*
 * Checks that SpriteLoadMgr fetches sprites by atlas path and name, keeps one loader per atlas in
 * dictLoaders, and gives the atlas back on release. The constructor registers a small atlas and a
 * plain texture as assets, so no shipped content is needed.
 */
using Drussel;
using Engine.Rendering;
using Pallwick.Game;

namespace Game.Tests;

public sealed class SpriteLoadMgrTests : GameTestBase
{
    private const string ICONS = "Resources/Atlas/Icons";

    public SpriteLoadMgrTests()
    {
        // Two 4 by 4 sprites share the 8 by 4 texture. Assets are registered without the
        // "Resources/" prefix that the manager's paths carry.
        var tex = new Texture("icons", 8, 4);
        Engine.Assets.Resources.RegisterAsset("Atlas/Icons", () => new SpritesData("icons", new[]
        {
            new Sprite("icon_a", tex, new Rect(0, 0, 4, 4)),
            new Sprite("icon_b", tex, new Rect(4, 0, 4, 4)),
        }));
        Engine.Assets.Resources.RegisterAsset("Atlas/NotAtlas", () => new Texture("plain", 2, 2));
    }

    [Fact]
    public void Sprites_come_from_an_atlas_held_by_its_own_loader_until_released()
    {
        SpriteLoadMgr mgr = SpriteLoadMgr.S;
        Assert.Equal("icon_b", mgr.GetSprite(ICONS, "icon_b")!.Name);
        Assert.Null(mgr.GetSprite(ICONS, "icon_z"));
        Assert.Same(mgr.GetResLoader(ICONS), mgr.dictLoaders[ICONS]);
        Assert.Equal("Atlas" + ICONS, mgr.dictLoaders[ICONS].loaderName);
        // Two sprite requests still leave one reference, because the atlas is held by its loader
        // and not by each sprite.
        Assert.Equal(1, ResMgr.S.GetRes(ICONS)!.refCount);

        mgr.ReleaseSpriteAtlas(ICONS);
        Assert.False(mgr.dictLoaders.ContainsKey(ICONS));
        // After the release the entry may be gone or remain with no references; both count as 0.
        Assert.Equal(0, ResMgr.S.GetRes(ICONS)?.refCount ?? 0);
        // Releasing an atlas never loaded is harmless.
        mgr.ReleaseSpriteAtlas("Resources/Atlas/Never");
    }

    [Fact]
    public void Something_that_is_not_an_atlas_answers_null()
    {
        // Covers an asset of the wrong type and, in the last line, a path with nothing registered.
        Assert.Null(SpriteLoadMgr.S.GetSpriteAtlas("Resources/Atlas/NotAtlas"));
        Assert.Null(SpriteLoadMgr.S.GetSprite("Resources/Atlas/NotAtlas", "x"));
        Assert.Null(SpriteLoadMgr.S.GetSprite("Resources/Atlas/Missing", "x"));
    }
}
