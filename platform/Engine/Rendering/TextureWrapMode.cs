/*
 * Names two wrap choices; Clamp is 0, so unset fields hold it.
 */
namespace Engine.Rendering;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
