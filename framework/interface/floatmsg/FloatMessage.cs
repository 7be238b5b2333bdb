namespace Drussel;

/// <summary>The entry point for toasts: opens the toast panel when needed and plays the text on it.</summary>
public sealed class FloatMessage : TSingleton<FloatMessage>
{
    public void ShowMsg(string? msg) => Show(EngineUI.FloatMessagePanel, msg);

    /// <summary>The light variant; an application that registers no light panel gets the manager's open error.</summary>
    public void ShowLightMsg(string? msg) => Show(EngineUI.LightMessagePanel, msg);

    private static void Show(EngineUI id, string? msg)
    {
        UIMgr mgr = UIMgr.S;
        if (mgr.FindPanel(id) is FloatMessagePanel open)
        {
            open.ShowMsg(msg);
            return;
        }
        mgr.OpenPanel(id, panel => (panel as FloatMessagePanel)?.ShowMsg(msg));
    }
}
