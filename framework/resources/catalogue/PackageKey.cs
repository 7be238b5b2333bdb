namespace Drussel;

/// <summary>
/// Package keys and export paths made from bundle names by the build tool: the text before the first "/",
/// with language ("i18res") and sub-resource ("subres") folders split into packages of their own.
/// </summary>
public static class PackageKey
{
    public const string I18N_FOLDER = "i18res";
    public const string SUB_FOLDER = "subres";

    public static void GetPackageKeyFromABName(string name, out string key, out string exportPath)
    {
        name ??= string.Empty;
        int slash = name.IndexOf('/');
        key = slash < 0 ? name : name.Substring(0, slash);
        exportPath = key;
        if (SpecialFolderProcess(name, I18N_FOLDER, ref key, ref exportPath)) return;
        SpecialFolderProcess(name, SUB_FOLDER, ref key, ref exportPath);
    }

    /// <summary>Cuts a special folder out of a bundle name; true when the folder word was found.</summary>
    public static bool SpecialFolderProcess(string name, string folder, ref string key, ref string exportPath)
    {
        int at = name.IndexOf(folder, StringComparison.Ordinal);
        if (at < 0) return false;
        int pEnd = at + folder.Length + 1;
        if (pEnd > name.Length) return true;
        string p = name.Substring(0, pEnd);
        int next = name.IndexOf('/', pEnd);
        string s = next < 0 ? name.Substring(pEnd) : name.Substring(pEnd, next - pEnd);
        if (s.Length == 0) return true;
        key = string.Format("{0}[{1}]", p, s);
        exportPath = string.Format("{0}{1}", p, s);
        return true;
    }
}
