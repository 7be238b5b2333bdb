using Drussel;

namespace Pallwick.Game;

/// <summary>The roster: living disciples in creation order, the lost ones, the next id and the chosen one.</summary>
public sealed class RoleSaveDatas : DataDirtyHandler
{
    public List<RoleSaveData>? saveDatas;
    public List<RoleSaveData>? deadDatas;
    public EInt index = 0;
    public EInt chooseRoleId = 0;
    // Private: every public field, constants included, is written to the save.
    private const int DEFAULT_MAX_ROLE_COUNT = 20;

    public EInt maxRoleCount = DEFAULT_MAX_ROLE_COUNT;
    public EInt createCount = 0;

    /// <summary>Makes what a save may lack, hands every record the shared flag and clears the in-run marks.</summary>
    public void InitDatas()
    {
        saveDatas ??= new List<RoleSaveData>();
        deadDatas ??= new List<RoleSaveData>();
        // A damaged file may hold null entries; they cannot be settled or shown.
        saveDatas.RemoveAll(static r => r == null);
        deadDatas.RemoveAll(static r => r == null);
        PrepareLoaded(saveDatas);
        PrepareLoaded(deadDatas);
        RepairCounters();
        SetDataDirty();
    }

    // A damaged number reads 0: the limit must not lock creation out, and an id must never be given twice.
    private void RepairCounters()
    {
        if (maxRoleCount <= 0)
        {
            Log.w("Roster limit {0} in the save is unusable; it is {1} again", (int)maxRoleCount, DEFAULT_MAX_ROLE_COUNT);
            maxRoleCount = DEFAULT_MAX_ROLE_COUNT;
        }
        var taken = new HashSet<int>();
        for (int i = 0; i < saveDatas!.Count; i++) taken.Add(saveDatas[i].id);
        for (int i = 0; i < deadDatas!.Count; i++) taken.Add(deadDatas[i].id);
        // Past the highest id; counted wide, as an id at the top of the range has no id after it.
        long next = (int)index;
        foreach (int id in taken) next = Math.Max(next, (long)id + 1);
        int counter = FreeIdFrom(next > int.MaxValue ? 0 : (int)next, taken);
        if (counter != index) Log.w("Next disciple id {0} in the save is already taken; it is {1} now", (int)index, counter);
        index = counter;
        // Details, choice and settlement find a disciple by its id: the first holder of an id (living
        // before lost) keeps it, every later one gets the next free id.
        var seen = new HashSet<int>();
        RepairIds(saveDatas, taken, seen);
        RepairIds(deadDatas, taken, seen);
    }

    private void RepairIds(List<RoleSaveData> list, HashSet<int> taken, HashSet<int> seen)
    {
        for (int i = 0; i < list.Count; i++)
        {
            RoleSaveData r = list[i];
            if (seen.Add(r.id)) continue;
            int given = FreeIdFrom(index, taken);
            Log.w("Disciple id {0} in the save is held twice; {1} gets id {2}", (int)r.id, r.AllName(), given);
            r.id = given;
            taken.Add(given);
            seen.Add(given);
            index = given == int.MaxValue ? 0 : given + 1;
        }
    }

    /// <summary>The first id from <paramref name="start"/> on (0 after the top of the range, never negative) that no disciple holds.</summary>
    private static int FreeIdFrom(int start, HashSet<int> taken)
    {
        int id = Math.Max(0, start);
        while (taken.Contains(id)) id = id == int.MaxValue ? 0 : id + 1;
        return id;
    }

    private void PrepareLoaded(List<RoleSaveData> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            RoleSaveData r = list[i];
            r.isBattle = false;
            r.SetDirtyRecorder(m_Recorder);
            r.RepairLists();
            r.SetDataDirty();
        }
    }

    /// <summary>Adds a disciple made from a creation record; refused (logged) when the roster is full.</summary>
    public RoleSaveData? AddNewRole(RoleTraitsData? config)
    {
        if (config == null)
        {
            Log.e("AddNewRole without a creation record");
            return null;
        }
        saveDatas ??= new List<RoleSaveData>();
        if (saveDatas.Count >= maxRoleCount)
        {
            Log.w("AddNewRole refused: the roster already holds {0} of {1} disciples", saveDatas.Count, (int)maxRoleCount);
            return null;
        }
        var role = new RoleSaveData();
        role.SetDirtyRecorder(m_Recorder);
        int id = NextFreeId();
        index = id == int.MaxValue ? 0 : id + 1;
        role.Init(id, config);
        saveDatas.Add(role);
        if (saveDatas.Count == 1) chooseRoleId = id;
        else createCount = createCount + 1;
        SetDataDirty();
        return role;
    }

    /// <summary>
    /// Gives a living disciple a new creation record in its place in the roster, keeping its id (a paid
    /// disciple rolled again before it was ever played); null (logged) when no living disciple has the id.
    /// </summary>
    public RoleSaveData? ReplaceRole(int id, RoleTraitsData? config)
    {
        int at = -1;
        for (int i = 0; saveDatas != null && i < saveDatas.Count; i++)
            if (saveDatas[i].id == id) at = i;
        if (at < 0 || config == null)
        {
            Log.e("ReplaceRole: no living disciple {0} or no creation record", id);
            return null;
        }
        var role = new RoleSaveData();
        role.SetDirtyRecorder(m_Recorder);
        role.Init(id, config);
        saveDatas![at] = role;
        SetDataDirty();
        return role;
    }

    public void ChooseRole(int id)
    {
        chooseRoleId = id;
        SetDataDirty();
    }

    /// <summary>
    /// Settles the chosen disciple after a run: true when it stays, false when it is lost (it died before
    /// passing in a run entered with the forced stamina). Nothing is written here: the battle's settlement
    /// saves once after all of its changes, so a crash leaves the run either wholly banked or not at all.
    /// </summary>
    public bool BattleFinish(bool isLive, bool isPass)
    {
        RoleSaveData? role = GetChooseRole();
        if (role == null) return true;
        bool kept = isLive || isPass || !(role.strength < 0);
        if (kept)
        {
            role.BattleFinish(isPass);
        }
        else
        {
            deadDatas ??= new List<RoleSaveData>();
            deadDatas.Add(role);
            saveDatas!.Remove(role);
            SetDataDirty();
        }
        return kept;
    }

    // The counter, or the next id after it that no living or lost disciple holds (a counter that wrapped
    // at the top of the range comes back over ids in use).
    private int NextFreeId()
    {
        int id = Math.Max(0, (int)index);
        while (IdTaken(id)) id = id == int.MaxValue ? 0 : id + 1;
        return id;
    }

    private bool IdTaken(int id)
    {
        for (int i = 0; saveDatas != null && i < saveDatas.Count; i++)
            if (saveDatas[i].id == id) return true;
        for (int i = 0; deadDatas != null && i < deadDatas.Count; i++)
            if (deadDatas[i].id == id) return true;
        return false;
    }

    public RoleSaveData? GetRole(int id)
    {
        if (saveDatas == null) return null;
        for (int i = 0; i < saveDatas.Count; i++)
            if (saveDatas[i].id == id) return saveDatas[i];
        return null;
    }

    public RoleSaveData? GetChooseRole() => GetRole(chooseRoleId);

    /// <summary>Living disciples; 0 before the lists exist.</summary>
    public int LivingCount() => saveDatas?.Count ?? 0;

    /// <summary>The coin price of the next disciple: the price list at the number created so far, the last price repeating.</summary>
    public int NextCreatePrice()
    {
        List<EInt> prices = Define.CREATE_NEW_ROLE_PRICE;
        int i = Math.Clamp((int)createCount, 0, prices.Count - 1);
        return prices[i];
    }
}
