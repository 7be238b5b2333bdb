/*
 * Keeps a list of growing traits for each weapon id. AddTraits fills the lists from the trait
 * table, UpdateTraits feeds a game event's value to the matching traits, and
 * GetRealDamageIncrement sums what the damage traits have grown to so far.
 */
namespace Pallwick.Game;

/// <summary>The run's weapon traits by weapon id; traits of retired weapons stay.</summary>
public sealed class WeaponTraits
{
    public readonly Dictionary<int, List<WeaponTraitsData>> m_DicData = new();

    /// <summary>
    /// Appends to the weapon's existing list, so adding an id twice gives two traits that grow
    /// separately. Ids without a table row are skipped.
    /// </summary>
    public void AddTraits(int weaponId, List<int>? traitIds)
    {
        if (traitIds == null || traitIds.Count == 0) return;
        if (!m_DicData.TryGetValue(weaponId, out List<WeaponTraitsData>? list))
        {
            list = new List<WeaponTraitsData>();
            m_DicData.Add(weaponId, list);
        }
        for (int i = 0; i < traitIds.Count; i++)
        {
            TDWeaponTraitsConfig? row = TDWeaponTraitsConfigTable.GetData(traitIds[i]);
            if (row != null) list.Add(new WeaponTraitsData(row));
        }
    }

    /// <summary>
    /// Feeds matching traits across all weapon ids, not just one weapon's.
    /// </summary>
    public void UpdateTraits(WeaponTraitsTriggerType triggerType, float value)
    {
        foreach (KeyValuePair<int, List<WeaponTraitsData>> kv in m_DicData)
        {
            List<WeaponTraitsData> list = kv.Value;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].config.triggerType == (int)triggerType) list[i].Trigger(value);
            }
        }
    }

    /// <summary>The flat damage the weapon's damage traits add to each hit.</summary>
    public float GetRealDamageIncrement(int weaponId)
    {
        // A weapon without traits adds nothing.
        if (!m_DicData.TryGetValue(weaponId, out List<WeaponTraitsData>? list)) return 0f;
        float sum = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].config.growthType == (int)WeaponTraitsGrowthType.Damage) sum += list[i].growValue;
        }
        return sum;
    }

    /// <summary>Called every frame; no trait grows with time.</summary>
    public void Tick(float delayTime)
    {
    }
}
