using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The run's random choices of items. Holds the forget list (items banished from the offers, among them
/// the ingredients a super weapon consumed); the offers themselves are drawn by <see cref="RandomWeapon"/>.
/// </summary>
public sealed class DropRandomMgr : TSingleton<DropRandomMgr>
{
    private readonly List<RandomWeaponData> m_LstForget = new();

    public IReadOnlyList<RandomWeaponData> lstForget => m_LstForget;

    public void Init() => m_LstForget.Clear();

    public void AddForgetPrevious(int id) => m_LstForget.Add(new RandomWeaponData { id = id });

    public bool IsForgotten(int id)
    {
        for (int i = 0; i < m_LstForget.Count; i++)
            if (m_LstForget[i].id == id) return true;
        return false;
    }

    /// <summary>A level-up offer. The draw and its panel are not in the game yet: a level-up offers nothing.</summary>
    public void RandomWeapon(List<RandomWeaponData>? lstRemove)
    {
        Log.w("DropRandomMgr: no level-up offer is drawn yet");
    }
}
