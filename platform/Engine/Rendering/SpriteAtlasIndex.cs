namespace Engine.Rendering;

/// <summary>
/// The index file of a sprite atlas ("name.atlas.json" beside "name.png"):
/// <code>{ "texture": "Art/Battle/battle", "pixelsPerUnit": 100,
///   "white": { "x": 40, "y": 0, "w": 3, "h": 3 },
///   "sprites": [ { "name": "gem", "x": 0, "y": 0, "w": 32, "h": 32, "pivotX": 0.5, "pivotY": 0.5, "border": [0,0,0,0] } ] }</code>
/// "texture" is the resource path of the image; x and y are pixels from the image's top-left. "white"
/// (optional) is an opaque white cell that plain rectangles sample to join the atlas's draw calls.
/// </summary>
public sealed class SpriteAtlasIndex
{
    public string Texture = string.Empty;
    public float PixelsPerUnit = 100f;
    public SpriteAtlasCell? White;
    public List<SpriteAtlasEntry> Sprites = new();
}
