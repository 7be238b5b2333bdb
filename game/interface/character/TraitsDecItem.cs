using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>One trait line of the creation panel: its name and what it does.</summary>
public sealed class TraitsDecItem : Behaviour
{
    private Text? m_TxtTitle;
    private Text? m_TxtDec;

    internal void SetWidgets(Text title, Text dec)
    {
        m_TxtTitle = title;
        m_TxtDec = dec;
    }

    internal Text? title => m_TxtTitle;

    public void Init(int traitId)
    {
        TDRoleTraitsConfig? row = TDRoleTraitsConfigTable.GetData(traitId);
        if (m_TxtTitle != null) m_TxtTitle.Value = row?.name ?? string.Empty;
        if (m_TxtDec != null) m_TxtDec.Value = row?.dec ?? string.Empty;
    }
}
