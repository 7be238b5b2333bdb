/*
 * Checks that AudioClipData holds one clip per name, sorts clips by number and answers null for
 * what it does not have.
 */
using Drussel;
using Engine.Audio;
using Xunit;

namespace Framework.Tests.Audio;

public sealed class AudioClipDataTests : FrameworkTestBase
{
    private static AudioClip Clip(string name) => AudioClip.FromFile(TestClips.Wav(0.1f), name, ".wav", out _)!;

    [Fact]
    public void Clips_sort_by_their_number_and_are_found_by_name_once_each()
    {
        var data = new AudioClipData();
        Assert.True(data.isEmpty);
        Assert.Null(data.GetRandomClip());
        // The repeated hit_2 and the null are dropped, leaving three clips. A plain text sort
        // would put hit_10 before hit_2.
        foreach (string n in new[] { "hit_10", "hit_2", "hit_1", "hit_2" }) data.AddAudioClip(Clip(n));
        data.AddAudioClip(null);
        Assert.Equal(3, data.audioClipList!.Count);
        data.SortAsFileName();
        Assert.Equal(new[] { "hit_1", "hit_2", "hit_10" }, data.audioClipList.Select(c => c.Name));
        Assert.Same(data.GetAudioClip(2), data.Find("hit_10"));
        Assert.Null(data.Find("miss"));
        Assert.Null(data.GetAudioClip(3));
        Assert.Contains(data.GetRandomClip(), data.audioClipList);
        data.ClearAllData();
        Assert.True(data.isEmpty);
    }
}
