/*
 * Checks the key and value record that keeps its cells as one text in the settings store. Tests
 * set cells through the typed methods, call Save, and compare the raw text under RECORD_KEY;
 * others plant a raw text first and read it back through the record. Set calls change only memory
 * until Save, and Reload stands for a program restart.
 */
using System.Globalization;
using Drussel;
using Engine.Storage;

namespace Framework.Tests;

public sealed class DataRecordTests : FrameworkTestBase
{
    /// <summary>
    /// The fallback text tells a key that was never written from one that holds an empty text.
    /// </summary>
    private static string Stored => SettingsStore.GetString(DataRecord_Default.RECORD_KEY, "<none>");

    /// <summary>A restart: the settings are read again from disk and the record is loaded afresh.</summary>
    private IDataRecord Reload()
    {
        // A second host on the same folder starts the engine afresh, so the settings come from disk.
        new Engine.Hosting.HeadlessHost(Host.DataFolder).Dispose();
        // Drops the current record, so that DataRecord.S builds a new one from the settings just
        // read.
        FrameworkRuntime.Reset();
        return DataRecord.S;
    }

    [Fact]
    public void A_fresh_install_has_an_empty_record_answering_defaults()
    {
        IDataRecord r = DataRecord.S;
        Assert.Same(r, DataRecord.S);
        Assert.Equal(-5, r.GetInt("x", -5));
        Assert.Equal("d", r.GetString("x", "d"));
        Assert.True(r.GetBool("x", true));
        Assert.Equal(2.5f, r.GetFloat("x", 2.5f));
    }

    [Fact]
    public void Cells_are_stored_in_first_added_order_and_read_back_after_a_restart()
    {
        IDataRecord r = DataRecord.S;
        r.SetBool("a", true);
        r.SetInt("b", -3);
        r.Save();
        // Each cell is written as a bar, the key, a colon and the value, with true stored as 1 and
        // false as 0.
        Assert.Equal("|a:1|b:-3", Stored);

        // Changing an existing cell keeps its place, so "a" still comes first in the text below.
        r.SetBool("a", false);
        r.SetString("guide_3", "1");
        r.SetInt(string.Format("guidekey_{0}", 3), 1205);
        r.Save();
        Assert.Equal("|a:0|b:-3|guide_3:1|guidekey_3:1205", Stored);

        IDataRecord back = Reload();
        Assert.NotSame(r, back);
        Assert.False(back.GetBool("a", true));
        Assert.Equal(-3, back.GetInt("b"));
        // The cell was set as the string "1" and is read as a bool: the text carries no type, the
        // getter decides.
        Assert.True(back.GetBool("guide_3"));
        Assert.Equal(1205, back.GetInt("guidekey_3"));
    }

    [Fact]
    public void AddInt_counts_from_zero_and_wraps()
    {
        IDataRecord r = DataRecord.S;
        // A missing key counts as 0, so two additions of 2 give 4.
        r.AddInt("n", 2);
        r.AddInt("n", 2);
        Assert.Equal(4, r.GetInt("n"));
        r.SetInt("m", int.MaxValue);
        r.AddInt("m", 1);
        Assert.Equal(int.MinValue, r.GetInt("m"));
    }

    [Fact]
    public void Stored_cells_split_at_the_first_colon_and_empty_values_read_as_zero()
    {
        // Planted before the record is first used. The empty pieces between double bars are
        // skipped, "k" gets an empty value, and "x" keeps "a:b" because only its first colon
        // separates.
        SettingsStore.SetString(DataRecord_Default.RECORD_KEY, "||k:|x:a:b||n:7");
        IDataRecord r = DataRecord.S;
        Assert.Equal("", r.GetString("k", "d"));
        // The key exists, so the default 9 is not used; the empty value reads as 0.
        Assert.Equal(0, r.GetInt("k", 9));
        Assert.Equal(0f, r.GetFloat("k", 9f));
        Assert.Equal("a:b", r.GetString("x"));
        Assert.Equal(7, r.GetInt("n"));
    }

    [Fact]
    public void Floats_are_stored_in_invariant_form_whatever_the_language()
    {
        CultureInfo was = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1,5, so any use of the current culture shows up in the
            // stored text.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            IDataRecord r = DataRecord.S;
            r.SetFloat("f", 1.5f);
            r.Save();
            Assert.Equal("|f:1.5", Stored);
            Assert.Equal(1.5f, r.GetFloat("f"));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void Save_without_a_change_leaves_the_store_alone_and_reset_stores_the_empty_text()
    {
        IDataRecord r = DataRecord.S;
        r.SetInt("a", 1);
        r.Save();
        // Changed behind the record's back, so a needless write by the next Save would be visible.
        SettingsStore.SetString(DataRecord_Default.RECORD_KEY, "untouched");
        r.Save();
        Assert.Equal("untouched", Stored);

        r.Reset();
        // Reset empties the cells in memory only; the store follows at the next Save.
        Assert.Equal("untouched", Stored);
        r.Save();
        Assert.Equal("", Stored);
        Assert.Equal(0, r.GetInt("a", 0));
    }

    [Fact]
    public void SetInstance_replaces_the_record_and_ignores_null()
    {
        var mine = new DataRecord_Default();
        DataRecord.SetInstance(mine);
        DataRecord.SetInstance(null);
        Assert.Same(mine, DataRecord.S);
    }
}
