namespace Drussel;

/// <summary>Saved item counts by id, in the order the ids were first added, with an index built on first use.</summary>
public class ItemPairHandler : DataDirtyHandler
{
    public List<ItemPair>? a;

    private Dictionary<int, ItemPair>? m_ItemMap;

    /// <summary>
    /// The index. Building it hands every stored pair the handler's recorder: pairs read from a file have
    /// none. The walk runs from the end, so of a repeated id in a stored list the first pair wins.
    /// </summary>
    public Dictionary<int, ItemPair> GetItemMap()
    {
        if (m_ItemMap != null) return m_ItemMap;
        m_ItemMap = new Dictionary<int, ItemPair>();
        if (a == null)
        {
            a = new List<ItemPair>();
            return m_ItemMap;
        }
        for (int i = a.Count - 1; i >= 0; i--)
        {
            ItemPair? pair = a[i];
            if (pair == null) continue;
            pair.SetDirtyRecorder(m_Recorder);
            m_ItemMap[pair.a] = pair;
        }
        return m_ItemMap;
    }

    public ItemPair? GetItemPair(int itemID) => GetItemMap().TryGetValue(itemID, out ItemPair? p) ? p : null;

    public int GetItemCount(int itemID)
    {
        ItemPair? p = GetItemPair(itemID);
        return p == null ? 0 : p.GetItemCount();
    }

    public void AddItemCount(int itemID, int count)
    {
        ItemPair p = GetItemPair(itemID) ?? AddItemPair(itemID);
        p.AddItemCount(count);
    }

    protected ItemPair AddItemPair(int itemID)
    {
        var pair = new ItemPair();
        pair.SetDirtyRecorder(m_Recorder);
        pair.a = itemID;
        pair.b = 0;
        pair.SetDataDirty();
        GetItemMap()[itemID] = pair;
        a!.Add(pair);
        SetDataDirty();
        return pair;
    }
}
