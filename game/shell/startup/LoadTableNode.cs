using Drussel;

namespace Pallwick.Game;

/// <summary>Reads every data table; finished when the table module reports the read done.</summary>
public sealed class LoadTableNode : ExecuteNode
{
    private TableModule? m_TableModule;

    public override void OnBegin()
    {
        Log.i("ExecuteNode:" + nameof(LoadTableNode));
        m_TableModule = new TableModule();
        GameMgr.S.AddCom(m_TableModule);
    }

    public override void OnExecute() => m_IsFinish = m_TableModule != null && m_TableModule.isTableLoadFinish;
}
