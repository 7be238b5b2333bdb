namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world, one canvas unit per screen pixel before scaling.</summary>
    ScreenSpaceOverlay,

    /// <summary>Meant to be seen through a world camera; laid out, drawn and hit-tested like an overlay canvas.</summary>
    ScreenSpaceCamera,
}
