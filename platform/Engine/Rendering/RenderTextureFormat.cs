namespace Engine.Rendering;

public enum RenderTextureFormat
{
    /// <summary>Four 8-bit channels.</summary>
    Default,

    /// <summary>Four half-float channels (drawn as 8-bit where the backend has no float targets).</summary>
    ARGBHalf,
}
