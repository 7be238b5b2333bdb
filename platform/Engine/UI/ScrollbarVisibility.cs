namespace Engine.UI;

public enum ScrollbarVisibility
{
    Permanent,

    /// <summary>Hidden while the content fits the viewport.</summary>
    AutoHide,

    /// <summary>Hidden while the content fits, and the viewport takes the bar's room meanwhile.</summary>
    AutoHideAndExpandViewport,
}
