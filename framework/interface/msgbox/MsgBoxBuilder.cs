/*
 * Collects the settings of a message box and shows it through UIMgr. The setters only store
 * values; Show copies them, numbers the call and asks for the panel, and the callback fills the
 * box once the panel is there. The number is compared by the panel's TakeShow, which refuses a
 * fill older than the last one accepted. An auto-reset builder is then cleared for its next use,
 * while others keep their settings.
 */
namespace Drussel;

public sealed partial class MsgBox
{
    /// <summary>The settings of one message box; calls chain.</summary>
    public sealed class MsgBoxBuilder
    {
        private string? m_Title;
        private string? m_Context;
        private bool m_IsModal;
        private Run? m_OkListener;
        private Run? m_CancelListener;
        private MsgBoxUIStyle m_UIStyle = MsgBoxUIStyle.NONE;
        private string? m_OKButtonTitle;
        private string? m_CancelButtonTitle;
        private readonly bool m_AutoReset;
        /// <summary>
        /// Static, so shows from different builders share one numbering and can be ranked against
        /// each other.
        /// </summary>
        private static int s_ShowCount;

        public MsgBoxBuilder(bool autoReset = false)
        {
            m_AutoReset = autoReset;
        }

        public string? title => m_Title;

        public string? context => m_Context;

        public bool isModal => m_IsModal;

        public MsgBoxUIStyle uiStyle => m_UIStyle;

        public MsgBoxBuilder SetTitle(string? title)
        {
            m_Title = title;
            return this;
        }

        public MsgBoxBuilder SetContext(string? context)
        {
            m_Context = context;
            return this;
        }

        public MsgBoxBuilder SetModal(bool isModal)
        {
            m_IsModal = isModal;
            return this;
        }

        public MsgBoxBuilder SetOkListener(Run? listener)
        {
            m_OkListener = listener;
            return this;
        }

        public MsgBoxBuilder SetCancelListener(Run? listener)
        {
            m_CancelListener = listener;
            return this;
        }

        public MsgBoxBuilder SetUIStyle(MsgBoxUIStyle style)
        {
            m_UIStyle = style;
            return this;
        }

        public MsgBoxBuilder SetOKButtonTitle(string? title)
        {
            m_OKButtonTitle = title;
            return this;
        }

        public MsgBoxBuilder SetCancelButtonTitle(string? title)
        {
            m_CancelButtonTitle = title;
            return this;
        }

        /// <summary>Clears texts, listeners and button titles and turns modal off; the style stays.</summary>
        public MsgBoxBuilder Reset()
        {
            m_Title = null;
            m_Context = null;
            m_OkListener = null;
            m_CancelListener = null;
            m_OKButtonTitle = null;
            m_CancelButtonTitle = null;
            m_IsModal = false;
            return this;
        }

        public void Show()
        {
            // The box may load after this returns: fill it with the settings of this call, not whatever the
            // shared builder holds by then. A call whose fill arrives after a later call's is stale.
            MsgBoxBuilder settings = Copy();
            int show = ++s_ShowCount;
            UIMgr.S.OpenTopPanel(EngineUI.MsgBoxPanel, panel =>
            {
                // If shows 1 and 2 are both waiting and 2 fills the box first, 1 is refused
                // because it is lower than 2.
                if (panel is MsgBoxPanel box && box.TakeShow(show)) settings.Fill(box);
                // Runs even when the fill was refused. It clears this builder only; the copy in
                // settings is a separate object.
                if (m_AutoReset) Reset();
            });
        }

        /// <summary>
        /// A new setting must be added here and in Fill, or it will never reach the box.
        /// </summary>
        private MsgBoxBuilder Copy() => new(false)
        {
            m_Title = m_Title,
            m_Context = m_Context,
            m_IsModal = m_IsModal,
            m_OkListener = m_OkListener,
            m_CancelListener = m_CancelListener,
            m_UIStyle = m_UIStyle,
            m_OKButtonTitle = m_OKButtonTitle,
            m_CancelButtonTitle = m_CancelButtonTitle,
        };

        /// <summary>
        /// Nulls are assigned too, so a reused box does not keep a listener or text from an earlier
        /// show.
        /// </summary>
        private void Fill(MsgBoxPanel box)
        {
            if (box.uiStyle != m_UIStyle) box.uiStyle = m_UIStyle;
            box.title = m_Title;
            box.context = m_Context;
            box.okListener = m_OkListener;
            box.cancelListener = m_CancelListener;
            box.okButtonTitle = m_OKButtonTitle;
            box.cancelButtonTitle = m_CancelButtonTitle;
            // UnInteractive leaves the panels below visible but turns their raycasters off at a
            // re-sort; a box that is not modal resets the mask, which matters when the same panel
            // was modal before.
            box.hideMask = m_IsModal ? PanelHideMask.UnInteractive : PanelHideMask.None;
        }
    }
}
