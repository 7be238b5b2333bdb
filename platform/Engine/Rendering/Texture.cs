using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// An image in memory: RGBA8 pixels, row 0 at the top. The backend uploads it on first draw and again
/// whenever <see cref="Version"/> changes (call <see cref="Apply"/> after writing pixels).
/// </summary>
public class Texture : Asset
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
    }

    /// <summary>A texture whose pixels live only in the backend (render targets); <see cref="Pixels"/> is empty.</summary>
    protected Texture(string name, int width, int height, bool gpuOnly)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = gpuOnly ? Array.Empty<byte>() : new byte[width * height * 4];
    }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>RGBA8, row 0 at the top; empty for textures that live only on the GPU (render targets).</summary>
    public byte[] Pixels { get; protected set; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Changes whenever the pixels do; the backend re-uploads on a change.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The uv of a texel that is opaque white with white all around it, when the texture has one: plain
    /// untextured drawing can sample it and so join this texture's runs (one draw call instead of two).
    /// </summary>
    public System.Numerics.Vector2? WhiteTexel { get; set; }

    /// <summary>Whatever the backend keeps for this texture (its GPU handle).</summary>
    public object? BackendHandle { get; set; }

    public void Apply() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Raised when the texture is unloaded, so the backend can free its copy.</summary>
    public static event Action<Texture>? Released;

    protected override void OnUnload()
    {
        Released?.Invoke(this);
        BackendHandle = null;
    }
}
