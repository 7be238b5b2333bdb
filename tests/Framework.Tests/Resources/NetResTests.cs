/*
 * Tests resources fetched through web requests: texts, pictures and local sound files, plus the
 * view that shows a picture from an address. No network is used. Serve installs a factory that
 * records each address and returns a FakeRequest, which completes one frame later, and LoadAsync
 * runs the host until the loader's callback reports. The decoders registered by the tests turn the
 * served bytes into simple assets, so the bytes need not be real files.
 */
using System.Text;
using Drussel;
using Engine.Assets;
using Engine.Rendering;

namespace Framework.Tests.Resources;

public class NetResTests : ResTestBase
{
    /// <summary>A request answered on the next frame with fixed bytes or an error.</summary>
    private sealed class FakeRequest : ResWebRequest
    {
        /// <summary>
        /// Set to the frame after creation: a request made in frame 10 is done from frame 11. Until
        /// then error and bytes are null, so code that reads them too early sees nothing, as with a
        /// real request.
        /// </summary>
        private readonly int m_DoneFrame;
        private readonly byte[]? m_Bytes;
        private readonly string? m_Error;

        public FakeRequest(byte[]? bytes, string? error)
        {
            m_Bytes = bytes;
            m_Error = error;
            m_DoneFrame = Engine.Timing.Time.FrameCount + 1;
        }

        public override bool IsDone => Engine.Timing.Time.FrameCount >= m_DoneFrame;

        public override float Progress => IsDone ? 1f : 0f;

        public override string? error => IsDone ? m_Error : null;

        public override byte[]? bytes => IsDone ? m_Bytes : null;
    }

    /// <summary>
    /// Addresses in the order the factory was asked for them. An empty list proves that a load was
    /// refused before any request was made.
    /// </summary>
    private readonly List<string> m_Asked = new();

    /// <summary>
    /// The address is recorded before the answer is worked out, so failed requests are listed too.
    /// The base class resets the factory after the test.
    /// </summary>
    private void Serve(Func<string, (byte[]? bytes, string? error)> answer) =>
        ResWebRequest.factory = url =>
        {
            m_Asked.Add(url);
            (byte[]? b, string? e) = answer(url);
            return new FakeRequest(b, e);
        };

    /// <summary>
    /// Waits for the callback and returns its two values. The loader is not recycled, so its
    /// reference keeps the resource alive for the caller's checks.
    /// </summary>
    private (bool ok, IRes? res) LoadAsync(string name)
    {
        ResLoader loader = ResLoader.Allocate();
        bool? result = null;
        IRes? got = null;
        loader.Add2Load(name, (ok, r) => { result = ok; got = r; });
        loader.LoadAsync();
        Assert.True(Host.RunUntil(() => result != null, 30));
        return (result!.Value, got);
    }

    /// <summary>
    /// The prefix before the first colon picks the kind of resource, and the rest is passed on
    /// unchanged as the address. The Chinese characters show that the bytes are read as UTF-8.
    /// </summary>
    [Fact]
    public void ATextOverHttpsArrivesAsItsRawAsset()
    {
        Serve(_ => (Encoding.UTF8.GetBytes("公告 notice"), null));
        (bool ok, IRes? res) = LoadAsync("NetText:https://example.org/notice.txt");
        Assert.True(ok);
        Assert.Equal("公告 notice", res!.rawAsset);
        Assert.Equal(new[] { "https://example.org/notice.txt" }, m_Asked);
    }

    [Fact]
    public void APictureOverHttpsIsDecodedIntoATexture()
    {
        AssetDecoders.Register(".png", static (bytes, name, _) => new Texture(name, 2, 1));
        Serve(_ => (new byte[] { 1, 2, 3 }, null));
        (bool ok, IRes? res) = LoadAsync("NetImage:https://example.org/face?size=2");
        Assert.True(ok);
        var tex = Assert.IsType<Texture>(res!.asset);
        Assert.IsType<NetImageRes>(res);
        Assert.StartsWith(FilePath.persistentDataPath4Photo + "Photo_", ((IDownloadTask)res).localResPath, StringComparison.Ordinal);
        // Drops the reference taken by the load. It was the last, so the texture is destroyed
        // right away, without waiting for a frame.
        res.SubRef();
        Assert.False(tex.IsAlive); // released at the last reference
    }

    /// <summary>
    /// The fake would have answered any of these, so the empty list of requests shows that the
    /// check comes before the factory is called. A file address is refused for NetText, although
    /// local sounds are read through one.
    /// </summary>
    [Theory]
    [InlineData("NetImage:http://example.org/a.png")]
    [InlineData("NetText:ftp://example.org/a.txt")]
    [InlineData("NetText:file:///etc/passwd")]
    public void OnlyHttpsAddressesAreFetched(string name)
    {
        Serve(_ => (new byte[] { 1 }, null));
        (bool ok, _) = LoadAsync(name);
        Assert.False(ok);
        Assert.Empty(m_Asked);
        Assert.Contains(Errors, e => e.Contains("only https addresses are allowed", StringComparison.Ordinal));
    }

    [Fact]
    public void ARequestErrorOrAMissingServiceFails()
    {
        Serve(_ => (null, "404"));
        (bool ok, _) = LoadAsync("NetText:https://example.org/gone");
        Assert.False(ok);
        Assert.Contains("Res:https://example.org/gone, WWW Errors:404", Errors);

        // Without a factory the load has to fail with its own message and still call back;
        // otherwise LoadAsync would time out.
        ResWebRequest.factory = null;
        (ok, _) = LoadAsync("NetText:https://example.org/other");
        Assert.False(ok);
        Assert.Contains("Res:https://example.org/other, WWW Errors:no web request service", Errors);
    }

    private sealed class Clip : Asset
    {
    }

    [Fact]
    public void ALocalSoundFileIsReadThroughAFileAddress()
    {
        AssetDecoders.Register(".wav", static (_, name, _) => new Clip { Name = name });
        ResDecoders.audioClipType = typeof(Clip);
        Serve(_ => (new byte[] { 0 }, null));
        (bool ok, IRes? res) = LoadAsync("LocalMusic:/music/own.wav");
        Assert.True(ok);
        Assert.IsType<Clip>(res!.asset);
        Assert.Equal(new[] { "file:///music/own.wav" }, m_Asked);

        (ok, _) = LoadAsync("LocalMusic:/music/notes.txt");
        Assert.False(ok);
    }

    /// <summary>
    /// Resource objects are pooled, so a path left from the previous use could be fetched again by
    /// a load that has none.
    /// </summary>
    [Fact]
    public void AReusedSoundObjectWithoutAPathDoesNotPlayTheLastFile()
    {
        AssetDecoders.Register(".wav", static (_, name, _) => new Clip { Name = name });
        ResDecoders.audioClipType = typeof(Clip);
        Serve(_ => (new byte[] { 0 }, null));
        ResLoader loader = ResLoader.Allocate();
        bool? first = null;
        IRes? used = null;
        loader.Add2Load("LocalMusic:/music/own.wav", (ok, r) => { first = ok; used = r; });
        loader.LoadAsync();
        Assert.True(Host.RunUntil(() => first != null, 30));
        Assert.True(first);
        loader.Recycle2Cache();
        Host.RunFrames(2); // the sweep gives the object back to its pool

        (bool again, IRes? res) = LoadAsync("LocalMusic:");
        // Proves that the pool handed back the same object. With a new one the checks below would
        // pass without testing reuse.
        Assert.Same(used, res);
        Assert.False(again);
        Assert.Null(res!.asset);
        Assert.Equal(new[] { "file:///music/own.wav" }, m_Asked.Where(u => u.Contains("own.wav", StringComparison.Ordinal)));
    }

    private sealed class FakeImage : Engine.Scenes.Component
    {
        /// <summary>
        /// Starts as true, so finding it false later shows that the view hid the image itself.
        /// </summary>
        public bool visible = true;
        public Texture? texture;
    }

    private sealed class FakeImageService : IRawImageService
    {
        public Engine.Scenes.Component? FindImage(Engine.Scenes.SceneObject obj) => obj.GetComponent<FakeImage>();

        public void SetVisible(Engine.Scenes.Component image, bool visible) => ((FakeImage)image).visible = visible;

        public void SetTexture(Engine.Scenes.Component image, Texture? texture) => ((FakeImage)image).texture = texture;
    }

    /// <summary>
    /// Takes one view through a first picture, an unchanged address, a replacement, a failure and
    /// two quick changes. With hideWhenLoading the old picture is hidden and released at once;
    /// without it, the picture stays until its successor arrives.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePictureViewShowsTheNewPictureAndHidesOnlyWhenAsked(bool hideWhenLoading)
    {
        AssetDecoders.Register(".png", static (bytes, name, _) => new Texture(name + bytes[0], 1, 1));
        // The body is the last character of the address, so ".../a" gives the byte 97 and each
        // good address gets a texture with its own name. An address ending in "bad" gives an
        // error.
        Serve(url => url.EndsWith("bad", StringComparison.Ordinal) ? (null, "500") : (new byte[] { (byte)url[^1] }, null));
        NetImageView.imageService = new FakeImageService();
        var obj = new Engine.Scenes.SceneObject("view");
        var img = obj.AddComponent<FakeImage>();
        var view = obj.AddComponent<NetImageView>();
        view.hideWhenLoading = hideWhenLoading;
        int shown = 0;
        view.RegisterShowCallback(() => shown++);
        Assert.False(img.visible); // no address yet: hidden

        view.imageUrl = "https://example.org/a";
        Assert.True(Host.RunUntil(() => img.texture != null, 30));
        Texture first = img.texture!;
        Assert.True(img.visible);
        Assert.Equal(1, shown);

        view.imageUrl = "https://example.org/a"; // unchanged: nothing happens
        Assert.Single(m_Asked);

        view.imageUrl = "https://example.org/b";
        Assert.Equal(!hideWhenLoading, img.visible);
        Assert.True(first.IsAlive == !hideWhenLoading); // hidden: the old picture was let go at once
        Assert.True(Host.RunUntil(() => img.texture != first, 30));
        Assert.True(img.visible);
        Assert.False(first.IsAlive);
        Assert.Equal(2, shown);

        view.imageUrl = "https://example.org/bad";
        Host.RunFrames(5);
        // A failed load does not run the show callback, so the count stays at 2.
        Assert.Equal(2, shown);
        Assert.Equal(!hideWhenLoading, img.visible);
        if (hideWhenLoading) return;
        // A picture still on screen is never unloaded under it: not after a failed load, nor when the load
        // that was to replace it is replaced in turn before it arrives.
        Texture onScreen = img.texture!;
        Assert.True(onScreen.IsAlive);
        // Both addresses are set without a frame between them, so the load of c is dropped while
        // pending. The count goes from 2 to 3 and not to 4, because d alone is shown.
        view.imageUrl = "https://example.org/c";
        view.imageUrl = "https://example.org/d";
        Assert.True(onScreen.IsAlive);
        Assert.True(img.visible);
        Assert.True(Host.RunUntil(() => img.texture != onScreen, 30));
        Assert.Equal(3, shown);
        Assert.False(onScreen.IsAlive);
        Assert.True(img.texture!.IsAlive);
    }
}
