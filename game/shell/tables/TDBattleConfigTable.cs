using Drussel;

namespace Pallwick.Game;

/// <summary>The battle stages of every level; a level's stages stand in the file in the order they run.</summary>
public static partial class TDBattleConfigTable
{
    /// <summary>A new list of the level's stages in file order: position k is stage k.</summary>
    public static List<TDBattleConfig> GetDataListByStage(int level)
    {
        var result = new List<TDBattleConfig>();
        for (int i = 0; i < m_DataList.Count; i++)
        {
            if (m_DataList[i].level == level) result.Add(m_DataList[i]);
        }
        return result;
    }
}
