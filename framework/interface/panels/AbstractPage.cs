/*
 * Takes a page through initialisation, opening, closing and destruction, driven by a channel it
 * shares with its root panel. InitUI registers OnChannelEvent under the root's id; SendViewEvent
 * then reaches the pages registered there, where OnChannelEvent first updates the page's state and
 * then calls OnViewEvent. m_HasInitUI keeps initialisation single, and m_HasOpen pairs opens with
 * closes even if the channel repeats them. The parent and panel id must be set before InitUI,
 * because the channel is chosen there once. Closing ends the global event registrations, while
 * loaded resources stay until they are released or the page is destroyed.
 */
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// The base of every page and panel: its ids, its lifecycle hooks, its root panel's view-event channel,
/// event registrations that end when it closes, sprite lookup and a private loader. Every hook the
/// manager or the channel runs is guarded: an exception is logged and the caller goes on.
/// </summary>
public abstract class AbstractPage : AbstractUIElement
{
    protected AbstractPage? m_ParentPage;
    protected SpritesData?[]? m_SpritesData;
    protected PanelEventLogType m_PanelEventLogType;
    protected int m_PanelID = -1;
    protected EventRegisterHelper? m_EventRegisterHelper;
    protected bool m_HasInitUI;
    protected bool m_HasOpen;
    protected SpritesHandler? m_SpritesHandler;
    protected ResLoader? m_GlobalResLoader;
    protected int m_UIID = -1;

    // Built on first use: delegates are not copied from a template, so each instance makes its own.
    private OnEvent? m_ChannelHandler;
    /// <summary>
    /// The id really registered under, -1 for none; OnDestroy unregisters from it even if the
    /// parent or panel id has changed since.
    /// </summary>
    private int m_RegisteredChannelID = -1;

    public int uiID
    {
        get => m_UIID;
        set => m_UIID = value;
    }

    public string uiName
    {
        get
        {
            if (m_UIID < 0) return string.Empty;
            return UIDataTable.Get(m_UIID)?.shortName ?? string.Empty;
        }
    }

    public bool hasOpen => m_HasOpen;

    public AbstractPage? parentPage
    {
        get => m_ParentPage;
        set => m_ParentPage = value;
    }

    /// <summary>Reading gives the root panel's id; writing sets this page's own.</summary>
    public int panelID
    {
        get => GetParentPanelID();
        set => m_PanelID = value;
    }

    public PanelEventLogType panelEventLogType
    {
        get => m_PanelEventLogType;
        set => m_PanelEventLogType = value;
    }

    /// <summary>The sprite collections the template gives this page.</summary>
    public SpritesData?[]? spritesData
    {
        get => m_SpritesData;
        set
        {
            m_SpritesData = value;
            // Dropped so that the next FindSprite builds a handler from the new collections;
            // changing entries inside the array does not trigger this.
            m_SpritesHandler = null;
        }
    }

    protected bool isRootPanel => m_ParentPage == null && this is AbstractPanel;

    // ----- hooks, in the order the manager knows them -----

    protected virtual void BeforDestroy()
    {
    }

    protected virtual void OnUIInit()
    {
    }

    /// <summary>
    /// Runs before the panel receives the opener's arguments; OnParamUpdate follows once they are
    /// delivered, also when a panel that is already open is opened again.
    /// </summary>
    protected virtual void OnOpen()
    {
    }

    protected virtual void OnClose()
    {
    }

    protected virtual void OnSortingLayerUpdate()
    {
    }

    protected virtual void OnParamUpdate()
    {
    }

    protected virtual void OnViewEvent(ViewEvent e, object[]? args)
    {
    }

    // ----- ids and channel -----

    public int GetParentPanelID()
    {
        // Climbs to the topmost page, whose id names the channel: a page with its own id 9 under a
        // panel with id 7 gives 7. A page that is its own parent counts as the top; a longer loop
        // of parents would never end.
        AbstractPage page = this;
        while (page.m_ParentPage != null && page.m_ParentPage != this) page = page.m_ParentPage;
        return page.m_PanelID;
    }

    public void SendViewEvent(ViewEvent key, object[]? args)
    {
        UIMgr? mgr = UIMgr.Existing;
        if (mgr == null) return;
        int id = GetParentPanelID();
        if (id <= 0) return;
        mgr.uiEventSystem.Send(id, new object[] { key, args ?? EventSystem.emptyParam });
    }

    /// <summary>
    /// Travels over the channel, where the root panel is the one to act, so a nested page closes,
    /// hides or shows its whole panel.
    /// </summary>
    public void CloseSelfPanel() => SendViewEvent(ViewEvent.Action_ClosePanel, EventSystem.emptyParam);

    public void HideSelfPanel() => SendViewEvent(ViewEvent.Action_HidePanel, EventSystem.emptyParam);

    public void ShowSelfPanel() => SendViewEvent(ViewEvent.Action_ShowPanel, EventSystem.emptyParam);

    // ----- global events that end with the page -----

    public void RegisterEvent<K>(K key, OnEvent callback)
    {
        // ClosePage gives the helper up, so events registered in OnUIInit are not restored on
        // reopening; those needed at every open belong in OnOpen.
        if (m_EventRegisterHelper == null)
        {
            m_EventRegisterHelper = ObjectPool<EventRegisterHelper>.S.Allocate() ?? new EventRegisterHelper();
            m_EventRegisterHelper.eventSystem = EventSystem.S;
        }
        m_EventRegisterHelper.Register(key, callback);
    }

    public void UnRegisterAllEvent()
    {
        if (m_EventRegisterHelper == null) return;
        EventRegisterHelper helper = m_EventRegisterHelper;
        m_EventRegisterHelper = null;
        // Emptied before it is recycled, or its next user would inherit these registrations.
        helper.UnRegisterAll();
        ObjectPool<EventRegisterHelper>.S.Recycle(helper);
    }

    public void SendEvent<K>(K key, params object[] args) => EventSystem.S.Send(key, args ?? EventSystem.emptyParam);

    // ----- dependants and pages of the root panel -----

    public void OpenDependPanel<T>(T uiID, params object[] args) where T : struct => OpenDependPanel(uiID, 1, args);

    /// <summary>
    /// An int right after the id binds here as the offset: OpenDependPanel(id, 5) passes offset 5
    /// and no arguments.
    /// </summary>
    public void OpenDependPanel<T>(T uiID, int sortIndexOffset, params object[] args) where T : struct
    {
        UIMgr.S.OpenDependPanel(GetParentPanelID(), uiID, null, sortIndexOffset, args);
    }

    public void CloseDependPanel<T>(T uiID) where T : struct => UIMgr.S.CloseDependPanel(GetParentPanelID(), uiID);

    public void AttachPage<T>(T uiID, Transform? parent, Run<AbstractPage>? listener = null, bool singleton = true) where T : struct
    {
        UIMgr.S.AttachPage(GetParentPanelID(), uiID, parent, listener, singleton);
    }

    public AbstractPage? GetPage<T>(T uiID) where T : struct => UIMgr.S.FindPanelPage(GetParentPanelID(), uiID);

    // ----- sprites and resources -----

    public Sprite? FindSprite(string spriteName, bool global = false)
    {
        Sprite? sprite = null;
        if (m_SpritesData != null && m_SpritesData.Length > 0)
        {
            if (m_SpritesHandler == null)
            {
                m_SpritesHandler = new SpritesHandler();
                m_SpritesHandler.SetData(m_SpritesData);
            }
            sprite = m_SpritesHandler.FindSprite(spriteName);
        }
        // The parent gets the same global flag, so the topmost page tries the load first and its
        // loader holds the sprite. A miss is logged at each level: twice for a page directly under
        // its panel.
        if (sprite == null && m_ParentPage != null) sprite = m_ParentPage.FindSprite(spriteName, global);
        if (sprite == null && global)
        {
            object? loaded = LoadPageRes(spriteName);
            sprite = loaded as Sprite;
            // Only a sprite is worth holding for the page's life.
            if (sprite == null && loaded != null) ReleasePageRes(spriteName);
        }
        if (sprite == null) Log.w("Not Find Sprite:{0}", spriteName);
        return sprite;
    }

    public Sprite? FindSpriteFromParent(string spriteName, bool global)
    {
        return m_ParentPage?.FindSprite(spriteName, global);
    }

    public object? LoadPageRes(string resName)
    {
        m_GlobalResLoader ??= ResLoader.Allocate("AbstractPage");
        return m_GlobalResLoader.LoadSync(resName);
    }

    public void ReleasePageRes(string resName) => m_GlobalResLoader?.ReleaseRes(resName);

    public void ReleaseAllGlobalRes()
    {
        if (m_GlobalResLoader == null) return;
        m_GlobalResLoader.Recycle2Cache();
        m_GlobalResLoader = null;
    }

    // ----- lifecycle -----

    protected override void OnCreate() => InitUI();

    internal void InitUI()
    {
        if (m_HasInitUI) return;
        m_HasInitUI = true;
        int id = GetParentPanelID();
        UIMgr? mgr = id > 0 ? UIMgr.S : null;
        if (mgr != null)
        {
            // Registered before OnUIInit, so events sent from that hook already reach this page.
            // Without a positive root id this step is skipped and only the hook runs.
            m_ChannelHandler ??= OnChannelEvent;
            if (mgr.uiEventSystem.Register(id, m_ChannelHandler)) m_RegisteredChannelID = id;
        }
        ERunner.Run(OnUIInit);
    }

    private void OnChannelEvent(int key, object[] param)
    {
        if (param == null || param.Length == 0 || param[0] is not ViewEvent e) return;
        switch (e)
        {
            case ViewEvent.OnPanelOpen:
                OpenPage();
                break;
            case ViewEvent.OnPanelClose:
                ClosePage();
                break;
            case ViewEvent.OnParamUpdate:
                ERunner.Run(OnParamUpdate);
                break;
            case ViewEvent.OnSortingLayerUpdate:
                ERunner.Run(OnSortingLayerUpdate);
                break;
        }
        object[]? rest = null;
        if (param.Length > 1)
        {
            // Cuts off the key. SendViewEvent with the arguments { 5 } travels as { key, { 5 } },
            // so OnViewEvent receives { { 5 } }: its args[0] is the sender's whole array.
            rest = new object[param.Length - 1];
            Array.Copy(param, 1, rest, 0, rest.Length);
        }
        try
        {
            OnViewEvent(e, rest);
        }
        catch (Exception ex)
        {
            Log.e(ex);
        }
    }

    internal void OpenPage()
    {
        if (m_HasOpen) return;
        m_HasOpen = true;
        ERunner.Run(OnOpen);
        if (isRootPanel) ReportToLogger(true);
    }

    internal void ClosePage()
    {
        if (!m_HasOpen) return;
        m_HasOpen = false;
        // Done before OnClose, so that hook runs with the global events already cut off; anything
        // it registers itself would last until the next close.
        UnRegisterAllEvent();
        ERunner.Run(OnClose);
        if (isRootPanel) ReportToLogger(false);
    }

    private void ReportToLogger(bool open)
    {
        if (m_PanelEventLogType == PanelEventLogType.None) return;
        IPanelEventLogger? logger = UIMgr.Existing?.panelEventLogger;
        if (logger == null) return;
        string name = uiName;
        PanelEventLogType type = m_PanelEventLogType;
        if (open) ERunner.Run(() => logger.LogPanelOpen(name, type));
        else ERunner.Run(() => logger.LogPanelClose(name, type));
    }

    protected override void OnDestroy()
    {
        if (MonoSingleton.isApplicationQuit) return;
        // A page destroyed while open still gets OnClose ahead of BeforDestroy.
        ClosePage();
        if (m_RegisteredChannelID > 0 && m_ChannelHandler != null)
        {
            UIMgr.Existing?.uiEventSystem.UnRegister(m_RegisteredChannelID, m_ChannelHandler);
            m_RegisteredChannelID = -1;
        }
        // The parent and the loader are still in place for this hook and go only afterwards, but
        // channel events no longer reach the page.
        ERunner.Run(BeforDestroy);
        ReleaseAllGlobalRes();
        m_ParentPage = null;
    }
}
