namespace Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour first.</summary>
    SolidColor,

    /// <summary>Draw over whatever the earlier cameras left.</summary>
    Nothing,
}
