using Drussel;

namespace Pallwick.Game;

/// <summary>One tip prompt step: its predecessor, what it shows and how many taps complete it.</summary>
public sealed class TDTestGuideConfig : ITableRow
{
    private EInt m_ID;
    private EInt m_LastID;
    private EInt m_FinishID;
    private bool m_IsMask;
    private bool m_IsHand;
    private bool m_IsTapClose;
    private bool m_IsUI;
    private bool m_IsScene;
    private bool m_IsPause;
    private EFloat m_Scale;
    private EInt m_CallbackCount;
    private string m_Tips = string.Empty;

    public TDTestGuideConfig()
    {
        m_ID = 0;
        m_LastID = 0;
        m_FinishID = 0;
        m_Scale = 0f;
        m_CallbackCount = 0;
    }

    public int iD => m_ID;

    public int lastID => m_LastID;

    public int finishID => m_FinishID;

    public bool isMask => m_IsMask;

    public bool isHand => m_IsHand;

    public bool isTapClose => m_IsTapClose;

    public bool isUI => m_IsUI;

    public bool isScene => m_IsScene;

    public bool isPause => m_IsPause;

    public float scale => m_Scale;

    public int callbackCount => m_CallbackCount;

    public string tips => m_Tips;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "LastID", 1 },
        { "FinishID", 2 },
        { "IsMask", 3 },
        { "IsHand", 4 },
        { "IsTapClose", 5 },
        { "IsUI", 6 },
        { "IsScene", 7 },
        { "IsPause", 8 },
        { "Scale", 9 },
        { "CallbackCount", 10 },
        { "Tips", 11 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_LastID = reader.ReadInt(); break;
                case 2: m_FinishID = reader.ReadInt(); break;
                case 3: m_IsMask = reader.ReadBool(); break;
                case 4: m_IsHand = reader.ReadBool(); break;
                case 5: m_IsTapClose = reader.ReadBool(); break;
                case 6: m_IsUI = reader.ReadBool(); break;
                case 7: m_IsScene = reader.ReadBool(); break;
                case 8: m_IsPause = reader.ReadBool(); break;
                case 9: m_Scale = reader.ReadFloat(); break;
                case 10: m_CallbackCount = reader.ReadInt(); break;
                case 11: m_Tips = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
