using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Storage;

namespace Pallwick.Game;

/// <summary>
/// Portraits as PNG files in the persistent folder's "portrait/". A file name is a bare name: one that holds
/// a folder part or ".." is refused, so no caller can write or read outside the folder.
/// </summary>
public static class PortraitSaver
{
    public const string FOLDER = "portrait/";

    private static string? m_PersistentDataPath4Portrait;
    private static string? s_Base;

    /// <summary>The portrait folder, made on first use (again when the persistent folder moves).</summary>
    public static string persistentDataPath4Portrait
    {
        get
        {
            string root = FilePath.persistentDataPath;
            if (m_PersistentDataPath4Portrait == null || s_Base != root)
            {
                s_Base = root;
                m_PersistentDataPath4Portrait = FilePath.GetPersistentPath(FOLDER);
            }
            return m_PersistentDataPath4Portrait;
        }
    }

    /// <summary>Reads the render texture and writes it as PNG; false (logged) when it cannot be read or written.</summary>
    public static bool Save(RenderTexture rt, string filename)
    {
        string? path = PathOf(filename);
        if (path == null) return false;
        Texture? read = Read(rt);
        if (read == null) return false;
        try
        {
            return Write(path, read);
        }
        finally
        {
            read.Unload();
        }
    }

    /// <summary>The render texture's pixels as a sprite over the whole picture, pivot at the lower-left corner.</summary>
    public static Sprite? GetSprite(RenderTexture rt)
    {
        Texture? read = Read(rt);
        return read == null ? null : Sprite.FromTexture(read, 100f, Vector2.Zero);
    }

    /// <summary>Writes the sprite's texture as PNG; the sprite stays usable.</summary>
    public static bool SaveSprite(Sprite sp, string filename)
    {
        string? path = PathOf(filename);
        return path != null && sp?.Texture != null && Write(path, sp.Texture);
    }

    public static void Delete(string filename)
    {
        string? path = PathOf(filename);
        if (path == null) return;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e)
        {
            Log.e("Portrait delete failed: {0}", e.Message);
        }
    }

    /// <summary>The file's bytes, or null when it does not exist.</summary>
    public static byte[]? GetImageByte(string filename)
    {
        string? path = PathOf(filename);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            Log.e("Portrait read failed: {0}", e.Message);
            return null;
        }
    }

    /// <summary>A sprite of the saved picture (pivot at the lower-left corner), or null when there is none.</summary>
    public static Sprite? LoadTexture2Sprite(string filename)
    {
        byte[]? bytes = GetImageByte(filename);
        if (bytes == null) return null;
        Texture? tex = PngDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(filename));
        return tex == null ? null : Sprite.FromTexture(tex, 100f, Vector2.Zero);
    }

    /// <summary>The full path of a portrait, ".png" added unless present; null (logged) for a name with a folder part.</summary>
    public static string? PathOf(string? filename)
    {
        if (string.IsNullOrWhiteSpace(filename) || filename.Contains('/') || filename.Contains('\\') || filename.Contains("..", StringComparison.Ordinal)
            || filename.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Log.e("Portrait name refused: {0}", filename ?? string.Empty);
            return null;
        }
        if (!filename.ToLowerInvariant().EndsWith(".png", StringComparison.Ordinal)) filename += ".png";
        return persistentDataPath4Portrait + filename;
    }

    private static Texture? Read(RenderTexture rt)
    {
        if (rt == null || !rt.IsAlive) return null;
        var tex = new Texture("Portrait", rt.Width, rt.Height);
        if (rt.CopyTo(tex)) return tex;
        tex.Unload();
        Log.e("Portrait read failed: the render texture cannot be read back here");
        return null;
    }

    private static bool Write(string path, Texture tex)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, ImageEncoding.EncodePng(tex));
            return true;
        }
        catch (Exception e)
        {
            Log.e("Portrait write failed: {0}", e.Message);
            return false;
        }
    }
}
