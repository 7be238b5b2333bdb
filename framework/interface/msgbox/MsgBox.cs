namespace Drussel;

/// <summary>Opens the common message box, filled from a builder.</summary>
public sealed partial class MsgBox : TSingleton<MsgBox>
{
    private readonly MsgBoxBuilder m_TempBuilder = new(true);

    public void Show(string? title, string? context, bool modal, MsgBoxUIStyle style = MsgBoxUIStyle.Default,
        Run? okCallback = null, Run? cancelCallback = null, string? okTitle = null, string? cancelTitle = null)
    {
        m_TempBuilder.SetTitle(title)
            .SetContext(context)
            .SetModal(modal)
            .SetUIStyle(style)
            .SetOkListener(okCallback)
            .SetCancelListener(cancelCallback)
            .SetOKButtonTitle(okTitle)
            .SetCancelButtonTitle(cancelTitle)
            .Show();
    }

    /// <summary>A builder of one's own, which keeps its settings between shows.</summary>
    public MsgBoxBuilder CreateBuilder() => new(false);
}
