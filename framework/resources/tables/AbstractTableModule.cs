namespace Drussel;

/// <summary>
/// The framework's table module: when its actor wakes it reads the pre-load tables on the reader thread,
/// and it reads the language table again when the language changes.
/// </summary>
public abstract class AbstractTableModule : AbstractModule
{
    private bool m_IsTableLoadFinish;
    private OnEvent? m_LanguageListener;

    public bool isTableLoadFinish => m_IsTableLoadFinish;

    /// <summary>Tables of the latest reading whose file was missing or whose parse failed.</summary>
    public int failedTableCount => TableMgr.S.failedTableCount;

    /// <summary>Fills <see cref="TableConfig"/>.</summary>
    protected virtual void InitPreLoadTableMetaData()
    {
    }

    protected virtual void OnTableLoadFinish()
    {
    }

    protected override void OnComAwake()
    {
        InitPreLoadTableMetaData();
        m_IsTableLoadFinish = false;
        actor?.StartRoutine(TableMgr.S.PreReadAll(HandleTableLoadFinish));
        m_LanguageListener ??= OnLanguageSwitch;
        EventSystem.S.Register(EngineEventID.OnLanguageChange, m_LanguageListener);
    }

    protected override void OnComDestroy()
    {
        if (m_LanguageListener != null) EventSystem.S.UnRegister(EngineEventID.OnLanguageChange, m_LanguageListener);
    }

    protected void HandleTableLoadFinish()
    {
        OnTableLoadFinish();
        m_IsTableLoadFinish = true;
    }

    protected void OnLanguageSwitch(int key, object[] param)
    {
        SwitchLanguage(I18Mgr.S.langugePrefix);
    }

    public void SwitchLanguage(string? key)
    {
        m_IsTableLoadFinish = false;
        actor?.StartRoutine(TableMgr.S.ReadAll(new[] { TDLanguageTable.GetLanguageMetaData() }, OnLanguageSwitchLoadFinish));
    }

    protected void OnLanguageSwitchLoadFinish()
    {
        m_IsTableLoadFinish = true;
        Log.i("OnLanguageSwitchLoadFinish.");
        AutoTranslation.ReTranslationAll();
        EventSystem.S.Send(EngineEventID.OnLanguageTableSwitchFinish);
    }

    public void ReloadTable(TDTableMetaData[] tables, Run? callback)
    {
        actor?.StartRoutine(TableMgr.S.ReadAll(tables, callback));
    }

    public static string FormatTableName(string name, string? key) => string.Format("{0}_{1}", name, key);
}
