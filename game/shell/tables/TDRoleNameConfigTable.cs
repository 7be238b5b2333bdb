using Drussel;

namespace Pallwick.Game;

/// <summary>Names for new disciples, with the random name draws.</summary>
public static partial class TDRoleNameConfigTable
{
    /// <summary>The family name of a random row; empty text for a row without one or an empty table.</summary>
    public static string GetRandomFamilyName()
    {
        if (m_DataList.Count == 0) return string.Empty;
        return m_DataList[RandomHelper.Range(0, m_DataList.Count)].familyName;
    }

    /// <summary>
    /// A given name of the sex: with no hint any full name; with a one-character hint that hint and a
    /// one-character name in either order; a longer hint is the name by itself.
    /// </summary>
    public static string GetRandomName(SexType sex, string? hint)
    {
        hint ??= string.Empty;
        int length = hint.Length;
        var candidates = new List<string>();
        if (length < 2 && (sex == SexType.Woman || sex == SexType.Man))
        {
            for (int i = 0; i < m_DataList.Count; i++)
            {
                string cell = sex == SexType.Woman ? m_DataList[i].womanName : m_DataList[i].manName;
                if (length == 0 ? cell.Length > 0 : cell.Length == 1) candidates.Add(cell);
            }
        }
        if (candidates.Count == 0) candidates.Add(string.Empty);
        string name = candidates[RandomHelper.Range(0, candidates.Count)];
        return RandomHelper.Range(0f, 100f) < 50f ? hint + name : name + hint;
    }
}
