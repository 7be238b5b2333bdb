using Engine.Assets;

namespace Drussel;

/// <summary>
/// Settings of the save serialiser, a configuration asset shipped with the game: the two texts the save
/// cipher's key and IV are built from. They are part of the save format and never change.
/// </summary>
public class SerializeConfig
{
    public const string CONFIG_PATH = "Resources/Config/SerializeConfig";

    public string? m_AesKeyText;
    public string? m_AesIvText;

    public string? aesKeyText => m_AesKeyText;

    public string? aesIvText => m_AesIvText;

    /// <summary>Loads the asset; null (logged) when it is missing or its texts cannot build a key.</summary>
    public static SerializeConfig? LoadInstance()
    {
        SerializeConfig? cfg = ConfigAssets.TryLoad<SerializeConfig>(ProjectPathConfig.ResourcesPath2Path(CONFIG_PATH));
        if (cfg == null)
        {
            Log.e("Not Find Serialize Config {0}, Saves Can Not Be Enciphered.", CONFIG_PATH);
            return null;
        }
        if (!cfg.IsUsable())
        {
            Log.e("Serialize Config {0} Has No Usable Key Or IV Text.", CONFIG_PATH);
            return null;
        }
        return cfg;
    }

    public bool IsUsable()
    {
        try
        {
            if (m_AesKeyText == null || m_AesIvText == null) return false;
            EncryptUtil.BuildKeyBytes(m_AesKeyText);
            EncryptUtil.BuildKeyBytes(m_AesIvText);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
