using Drussel;

namespace Pallwick.Game;

/// <summary>One tip prompt step: its predecessor, what it shows and how many taps complete it.</summary>
[TableRow("TestGuideConfig")]
public sealed partial class TDTestGuideConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private EInt m_LastID;
    [TableColumn] private EInt m_FinishID;
    [TableColumn] private bool m_IsMask;
    [TableColumn] private bool m_IsHand;
    [TableColumn] private bool m_IsTapClose;
    [TableColumn] private bool m_IsUI;
    [TableColumn] private bool m_IsScene;
    [TableColumn] private bool m_IsPause;
    [TableColumn] private EFloat m_Scale;
    [TableColumn] private EInt m_CallbackCount;
    [TableColumn] private string m_Tips = string.Empty;
}
