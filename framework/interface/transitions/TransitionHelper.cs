/*
 * Collects what a panel transition needs through chained setters, then opens the covering panel
 * with the builder itself as its only argument. TransitionPanel reads the values back while it
 * runs, so the builder must not be changed or reused for another transition until that one has
 * ended.
 */
namespace Drussel;

/// <summary>Describes a transition from one panel to another behind a covering panel.</summary>
public static class TransitionHelper
{
    public sealed class OpenParam
    {
        private AbstractPanel? m_PrePanel;
        /// <summary>
        /// A negative ID means there is no next panel: the cover then opens nothing and goes
        /// straight on to its out-effect.
        /// </summary>
        private int m_NextPanelUIID = -1;
        private bool m_NeedClosePrePanel;
        private object[]? m_Args;
        /// <summary>
        /// When left null, the covering panel acts as its own action.
        /// </summary>
        private ITransitionAction? m_Action;

        public AbstractPanel? prePanel => m_PrePanel;

        public int nextPanelUIID => m_NextPanelUIID;

        public bool needClosePrePanel => m_NeedClosePrePanel;

        public object[]? args => m_Args;

        public ITransitionAction? action => m_Action;

        public OpenParam SetNextPanelUIID<T>(T uiid) where T : struct
        {
            m_NextPanelUIID = EventKey.ToInt(uiid);
            return this;
        }

        public OpenParam SetTransitionAction(ITransitionAction? action)
        {
            m_Action = action;
            return this;
        }

        /// <summary>
        /// The old panel is closed only if this is true and SetPrePanel was given one; the close
        /// comes once the in-effect has finished.
        /// </summary>
        public OpenParam SetNeedClosePrePanel(bool needClose)
        {
            m_NeedClosePrePanel = needClose;
            return this;
        }

        public OpenParam SetPrePanel(AbstractPanel? panel)
        {
            m_PrePanel = panel;
            return this;
        }

        /// <summary>
        /// The array reaches both the next panel's resource queue and its opening call, not the
        /// covering panel.
        /// </summary>
        public OpenParam SetOpenParam(params object[]? args)
        {
            m_Args = args;
            return this;
        }

        /// <summary>Opens the covering panel (<see cref="EngineUI.TransitionPanel"/>, top band) with this builder.</summary>
        public void Open() => UIMgr.S.OpenPanel(EngineUI.TransitionPanel, PanelType.Top, null, new object[] { this });
    }

    public static OpenParam CreateBuilder() => new();
}
