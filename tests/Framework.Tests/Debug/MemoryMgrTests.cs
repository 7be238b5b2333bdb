/*
 * Checks that MemoryMgr draws its counters only while m_DisplayOnGUI is set, and that the three
 * text lines have the expected form.
 */
using Drussel;
using Engine.Rendering;
using Xunit;

namespace Framework.Tests.Debug;

public sealed class MemoryMgrTests : FrameworkTestBase
{
    [Fact]
    public void Counters_are_drawn_only_while_switched_on()
    {
        MemoryMgr mgr = MemoryMgr.S;
        mgr.Init();
        Host.RunFrames(1);
        Assert.Equal(0, FrameDrawing.Gui.VertexCount);

        // A live loader makes the first counter 1, so the text is shown to reflect real counts. It
        // is recycled at the end.
        var loader = ResLoader.Allocate("probe");
        mgr.m_DisplayOnGUI = true;
        Host.RunFrames(1);
        Assert.True(FrameDrawing.Gui.VertexCount > 0);
        // The first colon here and in the heap line is the full-width character, so an ASCII colon
        // would not match.
        Assert.Matches(@"^Reserved：\d+\.\dM, TotalAllocated:\d+\.\dM$", mgr.memoryText);
        Assert.Matches(@"^Heap：\d+\.\dM, HeadUsed:\d+\.\dM$", mgr.heapText);
        Assert.Equal("ResLoader:1, Res:0, AB:0", mgr.resText);
        Assert.Contains("InitMrmoryMgr", TextsOf(Engine.Logging.LogKind.Info));
        loader.Recycle2Cache();
    }
}
