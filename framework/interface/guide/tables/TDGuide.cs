namespace Drussel;

/// <summary>One row of the table "guide": when a guide starts, when it is skipped, and what it waits for.</summary>
public sealed class TDGuide : ITableRow
{
    private EInt m_Id;
    private string? m_Trigger;
    private string? m_CommonParam;
    private string? m_JumpTrigger;
    private EInt m_RequireGuideId;

    public TDGuide()
    {
        m_Id = 0;
        m_RequireGuideId = 0;
    }

    public int id => m_Id;

    public string? trigger => m_Trigger;

    public string? commonParam => m_CommonParam;

    public string? jumpTrigger => m_JumpTrigger;

    public int requireGuideId => m_RequireGuideId;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "Id", 0 },
        { "Trigger", 1 },
        { "CommonParam", 2 },
        { "RequireGuideId", 3 },
        { "JumpTrigger", 4 },
    };

    public void ReadRow(DataStreamReader reader, int[] fieldIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (col < fieldIndex.Length ? fieldIndex[col] : -1)
            {
                case 0: m_Id = reader.ReadInt(); break;
                case 1: m_Trigger = reader.ReadString(); break;
                case 2: m_CommonParam = reader.ReadString(); break;
                case 3: m_RequireGuideId = reader.ReadInt(); break;
                case 4: m_JumpTrigger = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
