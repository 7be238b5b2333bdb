/*
 * Checks BackgroundFileWriter's queue and its handling of failure, using real files in the host's
 * data folder. Writes are posted with a function that produces the bytes, and running a frame
 * waits for them and delivers their callbacks. The first test holds the producers at a gate to
 * control which write has begun when others are posted.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests;

public sealed class BackgroundFileWriterTests : HostTestBase
{
    [Fact]
    public void Writes_run_one_at_a_time_and_a_file_posted_again_before_its_write_began_keeps_only_the_newest()
    {
        string a = Path.Combine(Host.DataFolder, "a.txt");
        string b = Path.Combine(Host.DataFolder, "b.txt");
        using var gate = new ManualResetEventSlim();
        int running = 0, most = 0;
        // The returned function counts how many producers run at once, and the time limit keeps a
        // broken test from hanging.
        Func<byte[]> Slow(string text) => () =>
        {
            int now = Interlocked.Increment(ref running);
            most = Math.Max(most, now);
            gate.Wait(TimeSpan.FromSeconds(10));
            Interlocked.Decrement(ref running);
            return Encoding.UTF8.GetBytes(text);
        };
        int ended = 0;
        BackgroundFileWriter.Write first = BackgroundFileWriter.Post(a, Slow("a0"), () => ended++);
        // The first write must have begun before more are posted, or it could be replaced as well.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) == 1, TimeSpan.FromSeconds(10)));
        var later = new List<BackgroundFileWriter.Write>();
        for (int i = 1; i <= 5; i++) later.Add(BackgroundFileWriter.Post(a, Slow("a" + i), () => ended++));
        BackgroundFileWriter.Write other = BackgroundFileWriter.Post(b, Slow("b"), () => ended++);
        Assert.True(BackgroundFileWriter.Busy);
        // The gate stays open once set, so the remaining producers pass straight through.
        gate.Set();
        Host.RunFrame();

        // The first was under way; of the five after it only the newest was written, after it.
        Assert.Equal(1, most);
        Assert.Equal("a5", File.ReadAllText(a));
        Assert.Equal("b", File.ReadAllText(b));
        Assert.True(later.Take(4).All(w => w.Ended && w.Replaced));
        Assert.True(first.Ended && !first.Replaced && later[4].Ended && other.Ended);
        // The three are a0, a5 and b; a1 to a4 were replaced and ran no callback.
        Assert.Equal(3, BackgroundFileWriter.Written);
        // Each written one was heard on the main thread at the end of the frame.
        Assert.Equal(3, ended);
    }

    [Fact]
    public void A_failed_write_reports_why_and_leaves_the_old_file_and_no_temporary_file()
    {
        string path = Path.Combine(Host.DataFolder, "keep.txt");
        File.WriteAllText(path, "old");
        BackgroundFileWriter.Write w = BackgroundFileWriter.Post(path, () => throw new InvalidDataException("cannot be made"));
        Host.RunFrame();
        Assert.IsType<InvalidDataException>(w.Failure);
        Assert.Equal("old", File.ReadAllText(path));
        // The wildcard also catches leftovers named after the target with something appended.
        Assert.Equal(new[] { path }, Directory.GetFiles(Host.DataFolder, "keep.txt*"));
        Assert.Empty(Directory.GetFiles(Host.DataFolder, "*.tmp"));
    }
}
