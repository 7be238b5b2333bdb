/*
 * Checks the real engine implementations behind the framework's replaceable services, where other
 * resource tests put fakes in their place. It derives from FrameworkTestBase because ResTestBase
 * sets several of these services to null, which would leave nothing to test.
 */
using Drussel;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Resources;

public sealed class EngineAdapterTests : FrameworkTestBase
{
    [Fact]
    public void TheEnginePiecesAreTheDefaultsAndComeBackAfterAReset()
    {
        // Clearing two services first proves that Reset puts the defaults back; otherwise
        // leftovers from start-up could make the test pass.
        SpriteAtlasAccess.service = null;
        ResWebRequest.factory = null;
        FrameworkRuntime.Reset();

        var atlas = new SpriteAtlas("icons", new Texture("icons", 8, 8));
        atlas.Add("star", new Rect(0, 0, 4, 4));
        Assert.True(SpriteAtlasAccess.IsAtlas(atlas));
        Assert.Equal("star", SpriteAtlasAccess.GetSprite(atlas, "star")!.Name);
        Assert.Null(SpriteAtlasAccess.GetSprite(atlas, "moon"));
        Assert.False(SpriteAtlasAccess.IsAtlas("icons"));

        Assert.Equal(typeof(AudioClip), ResDecoders.audioClipType);
        Assert.Equal(Shaders.FillFlash, ShaderFinder.FindShader(Shaders.FillFlash));
        Assert.Null(ShaderFinder.FindShader("Custom/Nothing"));

        var o = new SceneObject("Pic");
        RawImage raw = o.AddComponent<RawImage>();
        // The service is asked to find the component on the object and then to change it, and the
        // results are read from the component itself, so a wrapper that merely remembered the
        // values would fail.
        IRawImageService images = NetImageView.imageService!;
        Assert.Same(raw, images.FindImage(o));
        images.SetVisible(raw, false);
        Assert.False(raw.Enabled);
        var tex = new Texture("pic", 2, 2);
        images.SetTexture(raw, tex);
        Assert.Same(tex, raw.Texture);

        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        ISpriteRendererService renderers = AsyncSpriteRenderer.rendererService!;
        renderers.SetSprite(renderers.FindRenderer(o)!, atlas.GetSprite("star"));
        Assert.Equal("star", sr.Sprite!.Name);
    }

    [Theory]
    [InlineData("http://example.org/a.png")]
    [InlineData("ftp://example.org/a.png")]
    public void TheEngineRequestRefusesAnythingButHttpsAndLocalFiles(string url)
    {
        using ResWebRequest r = ResWebRequest.Get(url);
        // Confirms that the default factory made the request, so the refusal below is the engine's
        // own and not that of a fake.
        Assert.IsType<EngineWebRequest>(r);
        Host.RunUntil(() => r.IsDone, 30);
        // A refused address must still finish, with an error and no bytes; a request that never
        // completed would leave its loader waiting.
        Assert.True(r.IsDone);
        Assert.False(string.IsNullOrEmpty(r.error));
        Assert.Null(r.bytes);
    }
}
