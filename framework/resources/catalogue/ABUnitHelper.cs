namespace Drussel;

/// <summary>Compares two catalogues' bundles.</summary>
public static class ABUnitHelper
{
    /// <summary>The bundles of <paramref name="newTable"/> that differ from the old table's and are newer than them.</summary>
    public static List<ABUnit>? CalculateLateList(AssetDataTable? oldTable, AssetDataTable? newTable, bool addNew)
    {
        if (oldTable == null || newTable == null) return null;
        var result = new List<ABUnit>();
        List<ABUnit> all = newTable.GetAllABUnit();
        for (int i = all.Count - 1; i >= 0; i--)
        {
            ABUnit unit = all[i];
            ABUnit? old = oldTable.GetABUnit(unit.abName);
            if (old == null)
            {
                if (addNew) result.Add(unit);
            }
            else if (old.md5 != unit.md5 && old.buildTime < unit.buildTime)
            {
                result.Add(unit);
            }
        }
        return result;
    }
}
