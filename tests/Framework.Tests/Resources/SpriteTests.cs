/*
 * Covers sprite lookup by name, first in SpritesData and in SpritesHandler, which searches several
 * sets, then in AsyncSpriteRenderer, which loads one sprite by path and puts it on a renderer. The
 * lookup tests need no loading. The renderer test uses a fake renderer service and registered
 * resources, and checks that replaced sprites are released.
 */
using Drussel;
using Engine.Rendering;
using Engine.Scenes;

namespace Framework.Tests.Resources;

public class SpriteTests : ResTestBase
{
    private static readonly Texture s_Tex = new("t", 4, 4);

    private static Sprite S(string name) => new(name, s_Tex, new Rect(0, 0, 1, 1));

    [Fact]
    public void SetsFindByNameAndALaterSetWins()
    {
        Sprite early = S("star"), late = S("star"), only = S("moon");
        var a = new SpritesData("a", new[] { early, null, only });
        var b = new SpritesData("b", new[] { late });
        var handler = new SpritesHandler();
        Assert.Null(handler.FindSprite("star"));
        // Both sets have a "star" and the one from the later set wins, so the order of the array
        // matters. Null sets and null sprites are skipped.
        handler.SetData(new[] { a, null, b });

        Assert.Same(late, handler.FindSprite("star"));
        Assert.Same(only, handler.FindSprite("moon"));
        Assert.Null(handler.FindSprite("sun"));
        Assert.Null(a.Find(null));
    }

    /// <summary>
    /// No Find has run, so the map is missing and the first AddSprite discards "old". The repeated
    /// "new" and the null then add nothing.
    /// </summary>
    [Fact]
    public void AddingToASetWhoseMapWasNeverBuiltStartsFromAnEmptyList()
    {
        var set = new SpritesData("a", new[] { S("old") });
        set.AddSprite(S("new"));
        set.AddSprite(S("new"));
        set.AddSprite(null);
        Assert.Equal(new[] { "new" }, set.spritesList!.Select(s => s!.Name));
        Assert.Null(set.Find("old"));
    }

    /// <summary>
    /// Within one set the first of two equal names wins, the reverse of the rule between sets.
    /// </summary>
    [Fact]
    public void ARepeatedNameInAListKeepsTheFirstEntry()
    {
        Sprite first = S("x"), second = S("x");
        var set = new SpritesData("a", new[] { first, second });
        Assert.Same(first, set.Find("x"));
    }

    private sealed class FakeRenderer : Component
    {
        public Sprite? sprite;
    }

    private sealed class FakeRendererService : ISpriteRendererService
    {
        public Component? FindRenderer(SceneObject obj) => obj.GetComponent<FakeRenderer>();

        public void SetSprite(Component renderer, Sprite? sprite) => ((FakeRenderer)renderer).sprite = sprite;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSpriteRendererLoadsItsSpriteByName(bool isAsync)
    {
        var sprite = S("hero");
        Engine.Assets.Resources.RegisterAsset("Sprites/Hero", () => sprite);
        // Loads without error but is not a sprite, so the second load must clear the renderer and
        // not leave the hero on it.
        Engine.Assets.Resources.RegisterAsset("Sprites/NotASprite", () => new SpritesData());
        AsyncSpriteRenderer.rendererService = new FakeRendererService();
        var obj = new SceneObject("hero");
        var renderer = obj.AddComponent<FakeRenderer>();
        var view = obj.AddComponent<AsyncSpriteRenderer>();
        view.isAsync = isAsync;

        view.Load("Resources/Sprites/Hero");
        // The wait matters for the asynchronous case, where the sprite arrives in a later frame.
        Host.RunUntil(() => renderer.sprite != null, 30);
        Assert.Same(sprite, renderer.sprite);

        view.Load("Resources/Sprites/NotASprite");
        Host.RunUntil(() => renderer.sprite == null, 30);
        Assert.Null(renderer.sprite);
        Host.RunFrames(1);
        Assert.Null(ResMgr.S.GetRes("Resources/Sprites/Hero")); // released by the second load and swept

        SceneObject.Destroy(obj);
        Host.RunFrames(2);
        // The resource may already be swept or still be listed without references; both count as
        // zero here.
        Assert.Equal(0, ResMgr.S.GetRes("Resources/Sprites/NotASprite")?.refCount ?? 0);
    }
}
