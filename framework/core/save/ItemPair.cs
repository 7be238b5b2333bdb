/*
 * Couples an item id with its count; the setters mark the recorder dirty, direct writes to a or b
 * do not.
 */
namespace Drussel;

/// <summary>A saved count per item id.</summary>
public class ItemPair : DataDirtyHandler
{
    public int a;
    public EInt b;

    public int GetItemID() => a;

    public void SetItemID(int id)
    {
        a = id;
        SetDataDirty();
    }

    public int GetItemCount() => b.GetValue();

    public void AddItemCount(int count)
    {
        // Wraps on overflow: int.MaxValue plus 1 gives int.MinValue.
        b = unchecked(b.GetValue() + count);
        SetDataDirty();
    }

    public void SetItemCount(int count)
    {
        b = count;
        SetDataDirty();
    }

    public bool GetIsEmpty() => b.GetValue() <= 0;
}
