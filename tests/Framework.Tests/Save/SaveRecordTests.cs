/*
 * Checks how save records share one dirty flag through a DataDirtyRecorder and how item pairs keep
 * their counts. Marking or resetting any record shows in the others that hold the same recorder,
 * so the tests set the recorder before they change anything. Pairs read from a save are joined to
 * it later, on first use.
 */
using Drussel;

namespace Framework.Tests;

public sealed class SaveRecordTests
{
    [Fact]
    public void Marking_without_a_recorder_does_nothing_and_a_shared_recorder_links_objects()
    {
        var lone = new ItemPair();
        lone.SetDataDirty();
        Assert.False(lone.GetIsDataDirty());

        var rec = new DataDirtyRecorder();
        var a = new ItemPair();
        var b = new ItemPairHandler();
        a.SetDirtyRecorder(rec);
        b.SetDirtyRecorder(rec);
        // Only a is changed, yet b reads dirty because the flag lives in the recorder; the reset
        // through b clears a in the same way.
        a.SetItemCount(3);
        Assert.True(b.GetIsDataDirty());
        b.ResetDataDirty();
        Assert.False(a.GetIsDataDirty());
        Assert.False(rec.GetIsDirty());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-4, true)]
    [InlineData(1, false)]
    public void ItemPair_is_empty_at_zero_or_below(int count, bool empty)
    {
        var p = new ItemPair();
        p.SetItemCount(count);
        Assert.Equal(empty, p.GetIsEmpty());
    }

    [Fact]
    public void Handler_counts_missing_ids_as_zero_and_adds_pairs_at_the_end()
    {
        var rec = new DataDirtyRecorder();
        var h = new ItemPairHandler();
        h.SetDirtyRecorder(rec);
        Assert.Equal(0, h.GetItemCount(11));
        // Asking for a missing id must neither add an empty pair nor mark the save.
        Assert.Empty(h.a!);
        Assert.False(rec.GetIsDirty());

        h.AddItemCount(11, 4);
        h.AddItemCount(3, 1);
        h.AddItemCount(11, 2);
        // The second addition to id 11 goes into its existing pair, 4 + 2 = 6, so the order stays
        // 11, 3.
        Assert.Equal(new[] { 11, 3 }, h.a!.Select(p => p.a));
        Assert.Equal(6, h.GetItemCount(11));
        Assert.True(rec.GetIsDirty());
    }

    [Fact]
    public void Pairs_read_from_a_save_are_reconnected_to_the_shared_flag_on_first_use()
    {
        var stored = new ItemPairHandler { a = new List<ItemPair> { new() { a = 5, b = 2 }, new() { a = 9, b = 7 } } };
        string json = SerializeHelper.ToJson(stored);
        var h = SaveJsonReader.Read<ItemPairHandler>(json);
        var rec = new DataDirtyRecorder();
        h.SetDirtyRecorder(rec);

        // This first lookup links the loaded pairs to the recorder without marking it. The change
        // made on the pair itself then reaches the flag, and 7 + 1 = 8.
        Assert.Equal(7, h.GetItemCount(9));
        Assert.False(rec.GetIsDirty());
        h.GetItemPair(9)!.AddItemCount(1);
        Assert.True(rec.GetIsDirty());
        Assert.Equal(8, h.GetItemCount(9));
    }
}
