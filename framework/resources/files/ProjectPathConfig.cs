/*
 * Supplies asset, table and tool paths from a configuration asset, and turns bundle names into
 * file locations and back. Readers go through S, which calls LoadInstance while no instance is
 * held; that tries the project asset first and the default one second. The bundle methods join the
 * configured relative folder to the roots kept by FilePath, which already end with "/", and they
 * still give an answer when no configuration could be loaded.
 */
using System.Text.Json.Serialization;
using Engine.Assets;

namespace Drussel;

/// <summary>The project's fixed paths, a configuration asset loaded once (the default asset as fallback).</summary>
public class ProjectPathConfig
{
    public const string PROJECT_CONFIG_PATH = "Resources/Config/ProjectConfig";
    public const string DEFAULT_PROJECT_CONFIG_PATH = "Resources/Config/DefaultProjectConfig";
    public const string APP_CONFIG_PATH = "Resources/Config/AppConfig";
    public const string DEFAULT_APP_CONFIG_PATH = "Resources/Config/DefaultAppConfig";
    public const string DEFAULT_TABLE_EXPORT_PATH = "StreamingAssets/config";

    private static ProjectPathConfig? s_Instance;
    private static readonly StaticReset s_Reset = new(static () => s_Instance = null);

    /// <summary>
    /// The initializers are the values that remain when the loaded data has no entry for a field.
    /// Entries are matched through the field's name, so renaming a field changes the key it is read
    /// under.
    /// </summary>
    [JsonInclude] private string m_AppConfigPath = APP_CONFIG_PATH;
    [JsonInclude] private string m_UIRootPath = "Resources/UI/UIRoot";
    [JsonInclude] private string m_ABRelativePath = "Assets/";
    [JsonInclude] private string m_ExportABConfigFile = "asset_bindle_config.bin";
    [JsonInclude] private string m_TableFolder = "config/";
    // Editor tooling only; the running game never reads these.
    [JsonInclude] private string m_BuildProtoWinShell = "proto/build_proto.bat";
    [JsonInclude] private string m_BuildTableCodeWinShell = "table/build_code.bat";
    [JsonInclude] private string m_BuildTxtDataWinShell = "table/output_txt.bat";
    [JsonInclude] private string m_BuildLrgDataWinShell = "table/output_xc.bat";
    [JsonInclude] private string m_BuildTableCodeLinuxShell = "table/build_code.sh";
    [JsonInclude] private string m_BuildTxtDataLinuxShell = "table/output_txt.sh";
    [JsonInclude] private string m_BuildTxtDataUnixShell = "table/output_txt_unix.sh";
    [JsonInclude] private string m_BuildLrgDataLinuxShell = "table/output_xc.sh";
    [JsonInclude] private string m_ProjectToolsFolder = "/../../../Tools/";

    /// <summary>
    /// Null when neither asset loads. That failure is not remembered, so the next access tries, and
    /// logs, again.
    /// </summary>
    public static ProjectPathConfig? S => s_Instance ?? LoadInstance();

    public string appConfigPath => m_AppConfigPath;
    public string uiRootPath => m_UIRootPath;
    public string abRelativePath => m_ABRelativePath;
    public string abConfigfileName => m_ExportABConfigFile;
    public string tableFolder => m_TableFolder;
    public string buildProtoWinShell => m_BuildProtoWinShell;
    public string buildTableCodeWinShell => m_BuildTableCodeWinShell;
    public string buildTxtDataWinShell => m_BuildTxtDataWinShell;
    public string buildLrgDataWinShell => m_BuildLrgDataWinShell;
    public string buildTableCodeLinuxShell => m_BuildTableCodeLinuxShell;
    public string buildTxtDataLinuxShell => m_BuildTxtDataLinuxShell;
    public string buildTxtDataUnixShell => m_BuildTxtDataUnixShell;
    public string buildLrgDataLinuxShell => m_BuildLrgDataLinuxShell;
    /// <summary>
    /// The default setting climbs three levels above the base directory; the ".." parts stay in the
    /// returned text.
    /// </summary>
    public string projectToolsFolder => Engine.Storage.Folders.BaseDirectory + m_ProjectToolsFolder;

    /// <summary>
    /// Relative, "StreamingAssets/Assets/" by default, while absExportRootFolder starts from the
    /// device's streaming folder.
    /// </summary>
    public string exportRootFolder => "StreamingAssets/" + abRelativePath;
    public string absExportRootFolder => FilePath.streamingAssetsPath + abRelativePath;

    /// <summary>
    /// Loads afresh even when an instance is held and replaces it; if both loads fail, null is
    /// returned without assigning s_Instance.
    /// </summary>
    public static ProjectPathConfig? LoadInstance()
    {
        s_Reset.Ensure();
        // The loader gets the path without its prefix, here "Config/ProjectConfig".
        ProjectPathConfig? cfg = ConfigAssets.TryLoad<ProjectPathConfig>(ResourcesPath2Path(PROJECT_CONFIG_PATH));
        if (cfg == null)
        {
            Log.w("Not Find Project Config File, Try Load Default Config.");
            cfg = ConfigAssets.TryLoad<ProjectPathConfig>(ResourcesPath2Path(DEFAULT_PROJECT_CONFIG_PATH));
            if (cfg == null)
            {
                Log.e("Not Find Default Project Config File!");
                return null;
            }
        }
        s_Instance = cfg;
        return cfg;
    }

    /// <summary>The path without its "Resources/" prefix (the first 10 characters).</summary>
    public static string ResourcesPath2Path(string path) => path.Length <= 10 ? string.Empty : path.Substring(10);

    public static void Reset()
    {
        // Unloading needs the reference, so it comes before the field is cleared; the next read of
        // S loads again.
        if (s_Instance != null) Resources.UnloadAsset(s_Instance);
        s_Instance = null;
    }

    /// <summary>
    /// A URL that does not contain the streaming bundle folder comes back unchanged.
    /// </summary>
    public static string AssetBundleUrl2Name(string url)
    {
        ProjectPathConfig? s = S;
        return s == null ? url : url.Replace(FilePath.streamingAssetsPath + s.abRelativePath, string.Empty, StringComparison.Ordinal);
    }

    /// <summary>
    /// The copy in the persistent "Res/" folder wins when it exists; otherwise the streaming path
    /// is returned without a check that a file is there.
    /// </summary>
    public static string AssetBundleName2Url(string bundleName) =>
        FilePath.GetResPathInPersistentOrStream((S?.abRelativePath ?? string.Empty) + bundleName);

    /// <summary>
    /// Gives the persistent location whether or not the file exists: by default "ui" ends in
    /// "Res/Assets/ui".
    /// </summary>
    public static string AssetBundleName2ExterUrl(string bundleName) =>
        FilePath.persistentDataPath4Res + (S?.abRelativePath ?? string.Empty) + bundleName;
}
