/*
 * Tests three helpers that turn raw input into text, bytes or image files. RegexHelper replaces
 * registered placeholders, ByteBuffer is checked by writing values and reading them back in the
 * same order, and CaptureHelper runs as a routine whose result arrives in a callback after a
 * frame. The capture test puts a fake into the static ScreenCapture.Reader, so no window is
 * needed, and has to clear it again afterwards.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;

namespace Framework.Tests.Helpers;

public sealed class CaptureAndBufferTests : FrameworkTestBase
{
    [Fact]
    public void Placeholders_fill_from_their_callbacks_and_unknown_ones_stay()
    {
        var helper = new RegexHelper();
        helper.RegisterKeyProcess("<name>", () => "Ann");
        // The second registration of a key is refused with a warning, so the text below still
        // receives Ann and not Bob.
        helper.RegisterKeyProcess("<name>", () => "Bob");
        helper.RegisterKeyProcess("< b >", () => "B");
        Assert.Equal("Hi Ann, Ann!", helper.ProcessString("Hi <name>, <name>!"));
        Assert.Equal("a B c <other>", helper.ProcessString("a < b > c <other>"));
        Assert.Null(helper.ProcessString(null));
        Assert.Single(TextsOf(LogKind.Warning), "Already Register Key Process:<name>");
        helper.UnRegisterKeyProcess("<name>");
        // With its callback removed the key is returned unchanged, just as unknown placeholders
        // stay in a processed string.
        Assert.Equal("<name>", helper.Key2Value("<name>"));
    }

    [Fact]
    public void A_buffer_grows_by_powers_of_two_and_reads_back_what_it_wrote()
    {
        ByteBuffer small = ByteBuffer.Allocate(2);
        small.WriteBytes(new byte[] { 1, 2, 3, 4, 5 });
        // Five bytes written into a buffer of 2 leave a capacity of 16, one power above the 8 that
        // would just hold them.
        Assert.Equal(16, small.GetCapacity());

        ByteBuffer b = ByteBuffer.Allocate(4);
        b.WriteInt(1);
        // The most significant byte comes first, so 1 is stored as 0, 0, 0, 1.
        Assert.Equal(new byte[] { 0, 0, 0, 1 }, b.ToArray());
        // Nothing in the calls names a type to the reader, so the reads below must follow exactly
        // this order. With the first int the values take 41 bytes, which also forces the buffer of
        // 4 to grow.
        b.WriteShort(-2).WriteUint(0xDEADBEEF).WriteLong(long.MinValue + 5).WriteFloat(1.5f).WriteDouble(-0.25).WriteByte(9).WriteUlong(42).WriteUshort(65000);
        Assert.Equal(1, b.ReadInt());
        Assert.Equal((short)-2, b.ReadShort());
        Assert.Equal(0xDEADBEEF, b.ReadUint());
        Assert.Equal(long.MinValue + 5, b.ReadLong());
        Assert.Equal(1.5f, b.ReadFloat());
        Assert.Equal(-0.25, b.ReadDouble());
        Assert.Equal(9, b.ReadByte());
        Assert.Equal(42UL, b.ReadUlong());
        Assert.Equal((ushort)65000, b.ReadUshort());
        Assert.Equal(0, b.ReadableBytes());
        // Reading from an empty buffer yields 0 and logs an error instead of throwing.
        Assert.Equal(0, ByteBuffer.Allocate(0).ReadInt());
        Assert.Contains(TextsOf(LogKind.Error), t => t.StartsWith("ByteBuffer: reading 4 bytes", StringComparison.Ordinal));

        ByteBuffer d = ByteBuffer.Allocate(16);
        d.WriteBytes(Enumerable.Range(10, 10).Select(i => (byte)i).ToArray());
        var three = new byte[3];
        // Of the bytes 10 to 19 the first three are consumed. Discarding then moves 13 to 19 to
        // the front, which puts the read index at 0 with 7 bytes readable.
        d.ReadBytes(three, 0, 3);
        d.DiscardReadBytes();
        Assert.Equal((0, 7), (d.GetReadIndex(), d.ReadableBytes()));
        Assert.Equal(Enumerable.Range(13, 7).Select(i => (byte)i), d.ToArray());
        ByteBuffer copy = ByteBuffer.Allocate(1).Write(d);
        Assert.Equal(d.ToArray(), copy.ToArray());
    }

    [Fact]
    public void A_read_position_moved_far_past_the_storage_reads_zero_and_discards_to_empty()
    {
        ByteBuffer far = ByteBuffer.Allocate(8);
        far.WriteInt(5);
        // Adding the 4 bytes of an int to this index overflows to a negative number, so a plain
        // check of index plus length against the capacity would let the read through.
        far.JumpReaderIndex(int.MaxValue - 1);
        Assert.Equal(0, far.ReadInt());
        Assert.Contains(TextsOf(LogKind.Error), t => t.StartsWith("ByteBuffer: reading 4 bytes", StringComparison.Ordinal));

        ByteBuffer past = ByteBuffer.Allocate(8);
        past.WriteInt(5);
        // The read index 20 is now beyond the write index 4. Discarding must reset both to 0
        // rather than carry on with a length of 4 - 20 = -16, and the buffer must be usable again
        // afterwards.
        past.JumpReaderIndex(20);
        past.DiscardReadBytes();
        Assert.Equal((0, 0, 0), (past.GetReadIndex(), past.GetWriteIndex(), past.GetReadAbleArray().Length));
        past.WriteInt(7);
        Assert.Equal(7, past.ReadInt());
    }

    [Fact]
    public void A_screen_capture_saves_a_jpeg_under_the_capture_folder_and_reports_a_failed_read()
    {
        var reads = new List<(int, int, int, int)>();
        // The fake records the rectangle it is asked for and returns a uniformly filled texture of
        // that size.
        ScreenCapture.Reader = (x, y, w, h) =>
        {
            reads.Add((x, y, w, h));
            var t = new Texture("shot", w, h);
            for (int i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = 200;
            return t;
        };
        try
        {
            var runner = new SceneObject("runner").AddComponent<TimeLabel>();
            int begins = 0, ends = 0;
            Drussel.EventSystem.S.Register(EngineEventID.OnShareCaptureBegin, (_, _) => begins++);
            Drussel.EventSystem.S.Register(EngineEventID.OnShareCaptureEnd, (_, _) => ends++);
            var lb = new SceneObject("lb").Transform;
            var tr = new SceneObject("tr").Transform;
            // Left 10.6 is cut to 10, and the distance between the two corners gives 100 by 50,
            // which is the rectangle the fake reader must receive.
            lb.Position = new Vector3(10.6f, 20f, 0f);
            tr.Position = new Vector3(110.6f, 70f, 0f);
            string? saved = null;
            bool ok = false;
            // The name climbs two folders up, yet the folder check below demands a file directly
            // inside Capture.
            runner.StartRoutine(CaptureHelper.CaptureAsUITransform("../../evil/share", lb, tr, (r, p) => (ok, saved) = (r, p), true));
            // The begin event is sent while the routine starts, but the end event only once a
            // frame has run.
            Assert.Equal((1, 0), (begins, ends));
            Host.RunFrame();
            Assert.True(ok);
            Assert.Equal(new[] { (10, 20, 100, 50) }, reads);
            Assert.Equal(1, ends);
            string folder = Path.GetFullPath(Path.Combine(Host.DataFolder, "Capture"));
            Assert.Equal(folder, Path.GetDirectoryName(Path.GetFullPath(saved!)));
            Assert.EndsWith(".jpg", saved);
            byte[] jpeg = File.ReadAllBytes(saved!);
            // JPEG data starts with the two marker bytes FF D8.
            Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpeg.Take(2));

            // Without a reader there is no picture, so the callback must get false and a null
            // path, overwriting the values of the successful run.
            ScreenCapture.Reader = null;
            runner.StartRoutine(CaptureHelper.CaptureScreenTexture("x", 0, 0, 10, 10, (r, p) => (ok, saved) = (r, p), false));
            Host.RunFrame();
            Assert.False(ok);
            Assert.Null(saved);
        }
        finally
        {
            // The reader is static and would otherwise leak into later tests, even when an
            // assertion above throws.
            ScreenCapture.Reader = null;
        }
    }
}
