using System.Text;

namespace Drussel;

/// <summary>
/// Object to save text and back: the save-format JSON, optionally wrapped in AES and Base64 with the
/// key and IV texts of <see cref="SerializeConfig"/>. Failures are logged and answered with false or null.
/// </summary>
public static partial class SerializeHelper
{
    private static readonly UTF8Encoding s_Utf8 = new(false, true);
    private static SerializeConfig? s_Config;
    private static bool s_ConfigLoaded;
    private static readonly StaticReset s_Reset = new(static () =>
    {
        s_Config = null;
        s_ConfigLoaded = false;
    });

    /// <summary>The cipher settings, loaded on first use; null when they are missing or unusable.</summary>
    public static SerializeConfig? cipherConfig
    {
        get
        {
            s_Reset.Ensure();
            if (!s_ConfigLoaded)
            {
                s_ConfigLoaded = true;
                s_Config = SerializeConfig.LoadInstance();
            }
            return s_Config;
        }
    }

    /// <summary>Replaces the cipher settings (tools and tests); null means "none", which makes enciphered saves fail.</summary>
    public static void SetCipherConfig(SerializeConfig? config)
    {
        s_Reset.Ensure();
        s_ConfigLoaded = true;
        s_Config = config != null && config.IsUsable() ? config : null;
    }

    public static bool SerializeJson(string path, object obj, bool encry)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.w("SerializeJson Without Valid Path.");
            return false;
        }
        if (obj == null)
        {
            Log.w("SerializeJson obj is Null.");
            return false;
        }
        try
        {
            // The text is complete before the file is touched, so a failure here leaves the old file as it was.
            string text = ToJson(obj);
            if (encry) text = Encipher(text);
            SaveFileStore.WriteAtomic(path, s_Utf8.GetBytes(text));
            return true;
        }
        catch (Exception e)
        {
            Log.e(e);
            return false;
        }
    }

    /// <summary>
    /// The save text of <paramref name="obj"/> as it is now (the caller's thread), and the step that makes
    /// the file's bytes from it (cipher and encoding; any thread). Null, logged, when it cannot be saved.
    /// </summary>
    internal static Func<byte[]>? Snapshot(object obj, bool encry)
    {
        try
        {
            string json = ToJson(obj);
            if (!encry) return () => s_Utf8.GetBytes(json);
            SerializeConfig cfg = cipherConfig ?? throw new InvalidOperationException("no usable cipher settings (" + SerializeConfig.CONFIG_PATH + ")");
            string key = cfg.m_AesKeyText!, iv = cfg.m_AesIvText!;
            return () => s_Utf8.GetBytes(EncryptUtil.AesStr(json, key, iv));
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    public static T? DeserializeJson<T>(string path, bool encry) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.w("DeserializeJson Without Valid Path.");
            return null;
        }
        ReadFile(path, encry, out T? result);
        return result;
    }

    public static T? DeserializeJson<T>(Stream? stream, bool encry) where T : class
    {
        if (stream == null)
        {
            Log.w("DeserializeJson Failed!");
            return null;
        }
        byte[] bytes;
        try
        {
            using (stream)
            {
                using var ms = new MemoryStream();
                stream.CopyTo(ms);
                bytes = ms.ToArray();
            }
        }
        catch (Exception e)
        {
            Log.e(e);
            Log.w("DeserializeJson Failed!");
            return null;
        }
        FromBytes(bytes, encry, out T? result);
        return result;
    }

    /// <summary>Reads a relative name through the file manager: the downloaded copy first, else the packaged one.</summary>
    public static T? DeserializeJsonRelativePath<T>(string path, bool encry) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.w("DeserializeJson Without Valid Path.");
            return null;
        }
        byte[]? bytes = FileMgr.S.ReadSync(path);
        if (bytes == null) return null;
        FromBytes(bytes, encry, out T? result);
        return result;
    }

    internal static string ToJson(object obj) => SaveJsonWriter.Write(obj);

    internal static SaveReadStatus ReadFile<T>(string path, bool encry, out T? result) where T : class
    {
        result = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return SaveReadStatus.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            // Unreadable from disk (permissions, a folder in the way): not known to be damaged, so not moved.
            Log.e(e);
            Log.w("DeserializeJson Failed!");
            return SaveReadStatus.Unavailable;
        }
        return FromBytes(bytes, encry, out result);
    }

    private static SaveReadStatus FromBytes<T>(byte[] bytes, bool encry, out T? result) where T : class
    {
        result = null;
        if (bytes.Length == 0) return SaveReadStatus.Empty;
        if (encry && cipherConfig == null)
        {
            Log.w("DeserializeJson Failed!");
            return SaveReadStatus.Unavailable;
        }
        try
        {
            string text = s_Utf8.GetString(bytes);
            if (text.Length == 0) return SaveReadStatus.Empty;
            if (encry) text = Decipher(text);
            result = SaveJsonReader.Read<T>(text);
            return SaveReadStatus.Read;
        }
        catch (Exception e)
        {
            Log.e(e);
            Log.w("DeserializeJson Failed!");
            result = null;
            return SaveReadStatus.Damaged;
        }
    }

    private static string Encipher(string text)
    {
        SerializeConfig cfg = cipherConfig ?? throw new InvalidOperationException("no usable cipher settings (" + SerializeConfig.CONFIG_PATH + ")");
        return EncryptUtil.AesStr(text, cfg.m_AesKeyText!, cfg.m_AesIvText!);
    }

    private static string Decipher(string text)
    {
        SerializeConfig cfg = cipherConfig ?? throw new InvalidOperationException("no usable cipher settings (" + SerializeConfig.CONFIG_PATH + ")");
        return EncryptUtil.UnAesStr(text, cfg.m_AesKeyText!, cfg.m_AesIvText!);
    }
}
