using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>Renderer bounds, render-texture copies and sprites found by name.</summary>
public static partial class CustomExtensions
{
    private static readonly SpritesHandler s_SpritesHandler = new();

    public static Vector3 GetMeshSize(this SceneObject objRoot)
    {
        Rect? b = objRoot.GetComponent<Renderer>()?.Bounds;
        return b == null ? Vector3.Zero : new Vector3(b.Value.Width, b.Value.Height, 0f);
    }

    /// <summary>Mean centre of the renderers on the object and its active descendants; the object's own position when there are none.</summary>
    public static Vector3 GetMeshCenter(this SceneObject objRoot)
    {
        Vector3 sum = Vector3.Zero;
        int n = 0;
        foreach (Renderer r in objRoot.GetComponentsInChildren<Renderer>())
        {
            Rect? b = r.Bounds;
            if (b == null) continue;
            sum += new Vector3(b.Value.X + b.Value.Width / 2f, b.Value.Y + b.Value.Height / 2f, r.Transform.Position.Z);
            n++;
        }
        return n == 0 ? objRoot.Transform.Position : sum / n;
    }

    /// <summary>A new size x size picture holding what was drawn into the render texture, from its lower-left corner.</summary>
    public static Texture toTexture2D(this RenderTexture rTex, int size = 256)
    {
        var tex = new Texture("rt_copy", size, size);
        var full = new Texture("rt_read", rTex.Width, rTex.Height);
        if (rTex.CopyTo(full))
        {
            // Pixel rows run from the top, so the lower-left corners line up by counting rows from the bottom.
            int w = Math.Min(size, rTex.Width), h = Math.Min(size, rTex.Height);
            for (int y = 1; y <= h; y++)
                Buffer.BlockCopy(full.Pixels, (rTex.Height - y) * rTex.Width * 4, tex.Pixels, (size - y) * size * 4, w * 4);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A sprite by its own name, else from the sprite set <paramref name="assetName"/>, which becomes the shared handler's only set.</summary>
    public static Sprite? FindSprite(ResLoader loader, string assetName, string spriteName)
    {
        object? asset = loader.LoadSync(spriteName);
        if (asset is Sprite sprite) return sprite;
        asset = loader.LoadSync(assetName);
        if (asset is not SpritesData data) return null;
        s_SpritesHandler.SetData(new SpritesData?[] { data });
        return s_SpritesHandler.FindSprite(spriteName);
    }

    internal static SpritesHandler sharedSpritesHandler => s_SpritesHandler;
}
