/*
 * Shows a message box whose contents are pushed in through write-only properties, normally by
 * MsgBoxBuilder. SetWidgets supplies the template's widgets and has to come before OnUIInit, which
 * hooks up the buttons. The style decides which widgets are shown, and a click runs the stored
 * listener and then closes the panel. Missing widgets are tolerated throughout, so a template may
 * leave some out.
 */
using Engine.UI;

namespace Drussel;

/// <summary>The common message box: a title, a text and either one centre button or OK and Cancel.</summary>
public class MsgBoxPanel : AbstractPanel
{
    public const string DEFAULT_OK_TITLE = "OK";
    public const string DEFAULT_CANCEL_TITLE = "Cancel";

    protected Text? m_Title;
    protected Text? m_Context;
    protected Button? m_OkButton;
    protected Button? m_CancelButton;
    protected Button? m_CenterButton;
    protected Text? m_OkButtonText;
    protected Text? m_CancelButtonText;
    protected Text? m_CenterButtonText;
    protected Run? m_OkListener;
    protected Run? m_CancelListener;
    protected MsgBoxUIStyle m_UIStyle = MsgBoxUIStyle.NONE;

    private Action? m_OkAction;
    private Action? m_CancelAction;
    /// <summary>
    /// Number of the latest show that filled this box. It is not cleared on close, and later shows
    /// still pass because the builder's counter rises.
    /// </summary>
    private int m_LastShow;

    /// <summary>Wires the widgets a panel template carries.</summary>
    public void SetWidgets(Text? title, Text? context, Button? ok, Button? cancel, Button? center,
        Text? okText, Text? cancelText, Text? centerText)
    {
        m_Title = title;
        m_Context = context;
        m_OkButton = ok;
        m_CancelButton = cancel;
        m_CenterButton = center;
        m_OkButtonText = okText;
        m_CancelButtonText = cancelText;
        m_CenterButtonText = centerText;
    }

    public MsgBoxUIStyle uiStyle
    {
        get => m_UIStyle;
        set
        {
            // Layout runs only on a change, so a box still at NONE that is given NONE keeps the
            // visibility its template came with.
            if (m_UIStyle == value) return;
            m_UIStyle = value;
            UpdateLayout();
        }
    }

    public string? title
    {
        set
        {
            if (m_Title != null) m_Title.Value = value ?? string.Empty;
        }
    }

    public string? context
    {
        set
        {
            if (m_Context != null) m_Context.Value = value ?? string.Empty;
        }
    }

    public string? okButtonTitle
    {
        set
        {
            string t = string.IsNullOrEmpty(value) ? DEFAULT_OK_TITLE : value;
            if (m_OkButtonText != null) m_OkButtonText.Value = t;
            // The centre button stands in for OK in the one-button layout, so it carries the same
            // title and, in OnUIInit, the same action.
            if (m_CenterButtonText != null) m_CenterButtonText.Value = t;
        }
    }

    public string? cancelButtonTitle
    {
        set
        {
            string t = string.IsNullOrEmpty(value) ? DEFAULT_CANCEL_TITLE : value;
            if (m_CancelButtonText != null) m_CancelButtonText.Value = t;
        }
    }

    public Run? okListener
    {
        set => m_OkListener = value;
    }

    public Run? cancelListener
    {
        set => m_CancelListener = value;
    }

    /// <summary>Whether a show numbered <paramref name="show"/> may fill the box: no later show has filled it.</summary>
    internal bool TakeShow(int show)
    {
        // An equal number passes, so the same show may fill the box again.
        if (show < m_LastShow) return false;
        m_LastShow = show;
        return true;
    }

    protected override void OnUIInit()
    {
        m_OkAction ??= OnClickOk;
        m_CancelAction ??= OnClickCancel;
        m_CancelButton?.OnClick.AddListener(m_CancelAction);
        m_OkButton?.OnClick.AddListener(m_OkAction);
        m_CenterButton?.OnClick.AddListener(m_OkAction);
    }

    /// <summary>
    /// Drops the callbacks so that a closed panel neither keeps their targets alive nor runs them
    /// on a later show.
    /// </summary>
    protected override void OnClose()
    {
        m_OkListener = null;
        m_CancelListener = null;
    }

    private void OnClickOk()
    {
        // The listener runs before the close, because OnClose clears the field.
        Run? listener = m_OkListener;
        if (listener != null) ERunner.Run(listener);
        CloseSelfPanel();
    }

    private void OnClickCancel()
    {
        Run? listener = m_CancelListener;
        if (listener != null) ERunner.Run(listener);
        CloseSelfPanel();
    }

    private void UpdateLayout()
    {
        SetShown(m_Title, (m_UIStyle & MsgBoxUIStyle.ShowTitle) != 0);
        SetShown(m_Context, (m_UIStyle & MsgBoxUIStyle.ShowContext) != 0);
        bool two = (m_UIStyle & MsgBoxUIStyle.ShowTwoButton) != 0;
        SetShown(m_OkButton, two);
        SetShown(m_CancelButton, two);
        // Two buttons win over one: a style with both flags hides the centre button, and a style
        // with neither shows no button at all.
        SetShown(m_CenterButton, !two && (m_UIStyle & MsgBoxUIStyle.ShowOneButton) != 0);
    }

    private static void SetShown(Engine.Scenes.Component? c, bool shown)
    {
        if (c != null) c.SceneObject.SetActive(shown);
    }
}
