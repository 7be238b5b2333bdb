namespace Drussel;

/// <summary>One row of the table "guide_step": a step of a guide with its triggers and commands.</summary>
public sealed class TDGuideStep : ITableRow
{
    private EInt m_Id;
    private EInt m_GuideID;
    private string? m_Trigger;
    private string? m_Command;
    private string? m_CommonParam;
    private EInt m_RequireStepId;
    private bool m_KeyFrame;

    public TDGuideStep()
    {
        m_Id = 0;
        m_GuideID = 0;
        m_RequireStepId = 0;
    }

    public int id => m_Id;

    public int guideID => m_GuideID;

    public int requireStepId => m_RequireStepId;

    public string? trigger => m_Trigger;

    public string? command => m_Command;

    public string? commonParam => m_CommonParam;

    public bool keyFrame => m_KeyFrame;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "Id", 0 },
        { "GuideID", 1 },
        { "Trigger", 2 },
        { "Command", 3 },
        { "CommonParam", 4 },
        { "RequireStepId", 5 },
        { "KeyFrame", 6 },
    };

    public void ReadRow(DataStreamReader reader, int[] fieldIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (col < fieldIndex.Length ? fieldIndex[col] : -1)
            {
                case 0: m_Id = reader.ReadInt(); break;
                case 1: m_GuideID = reader.ReadInt(); break;
                case 2: m_Trigger = reader.ReadString(); break;
                case 3: m_Command = reader.ReadString(); break;
                case 4: m_CommonParam = reader.ReadString(); break;
                case 5: m_RequireStepId = reader.ReadInt(); break;
                case 6: m_KeyFrame = reader.ReadBool(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
