/*
 * Exercises WebRequest against refused addresses and against real files written under the host's
 * data folder. A refused address is finished when the call returns, while a local file is
 * delivered only as frames run, so those tests start all their requests first and then drive the
 * host until each is done. Results are read after that point.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.Tests.Audio;

namespace Engine.Tests.Assets;

public sealed class WebRequestTests : HostTestBase
{
    [Theory]
    [InlineData("http://example.org/config.json", "scheme \"http\" is refused")]
    [InlineData("ftp://example.org/a", "scheme \"ftp\" is refused")]
    [InlineData("config.json", "only https:// and file://")]
    [InlineData("file:///etc/passwd", "only under the content or persistent folder")]
    public void Anything_but_https_and_local_files_fails_at_once_with_a_clear_error(string url, string reason)
    {
        using WebRequest r = WebRequest.Get(url);
        // No frame is run before these checks: a refusal must be complete on return from Get.
        Assert.True(r.IsDone);
        Assert.False(r.Succeeded);
        Assert.Contains(reason, r.Error);
        Assert.Null(r.Bytes);
    }

    [Fact]
    public void A_local_file_arrives_in_a_later_frame_as_bytes_text_and_texture()
    {
        string png = Path.Combine(Host.DataFolder, "avatar.png");
        // Only the top-left pixel is red, so a flipped or mirrored decode would fail the check of
        // pixel (0, 0).
        File.WriteAllBytes(png, TestPng.Encode(3, 2, (x, y) => (x == 0 && y == 0 ? (byte)255 : (byte)0, 0, 0, 255)));
        string txt = Path.Combine(Host.DataFolder, "note.txt");
        // The text starts with a byte order mark, which the Text property is expected to leave
        // out.
        File.WriteAllText(txt, "\uFEFF云端文本");

        WebRequest image = WebRequest.Get(new Uri(png).AbsoluteUri);
        WebRequest text = WebRequest.Get(new Uri(txt).AbsoluteUri);
        int completed = 0;
        image.Completed += _ => completed++;
        Assert.False(image.IsDone);
        Assert.True(Services.RealTime.RunUntil(Host, () => image.IsDone && text.IsDone));
        Assert.Equal(1, completed);
        Assert.Equal(1f, image.Progress);
        Assert.Equal((200, ""), (image.ResponseCode, image.Error));

        Texture? t = image.GetTexture();
        Assert.NotNull(t);
        Assert.Equal((3, 2), (t!.Width, t.Height));
        Assert.Equal(Color.Red, t.GetPixel(0, 0)); // row 0 is the top
        Assert.Equal("云端文本", text.Text);
        Assert.Null(text.GetTexture());
    }

    [Fact]
    public void A_local_sound_becomes_an_audio_clip_and_a_missing_file_is_an_error()
    {
        // The space becomes %20 in the URI, so the clip name also proves that the path is
        // unescaped.
        string wav = TestSounds.WriteWav(Path.Combine(Host.DataFolder, "LocalMusic"), "my song.wav", 0.75f);
        WebRequest clip = WebRequest.GetAudioClip(new Uri(wav).AbsoluteUri);
        WebRequest missing = WebRequest.GetAudioClip(new Uri(Path.Combine(Host.DataFolder, "nope.wav")).AbsoluteUri);
        // The bytes are a valid WAV under an .ogg name; the request must end with an error and no
        // clip.
        WebRequest notSound = WebRequest.GetAudioClip(new Uri(TestSounds.WriteWav(Host.DataFolder, "fake.ogg", 0.1f)).AbsoluteUri);
        Assert.True(Services.RealTime.RunUntil(Host, () => clip.IsDone && missing.IsDone && notSound.IsDone));

        Assert.True(clip.Succeeded, clip.Error);
        Assert.Equal("my song", clip.AudioClip!.Name);
        Assert.Equal(0.75f, clip.AudioClip.Length, 3);
        Assert.Contains("not found", missing.Error);
        Assert.Contains("not an audio clip", notSound.Error);
        Assert.Null(notSound.AudioClip);
    }
}
