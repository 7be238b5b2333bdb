namespace Drussel;

/// <summary>
/// How the table reader reaches the file service: the downloaded copy first, then the installed package.
/// Kept as one seam so the reader thread and the language-file check ask the same place.
/// </summary>
internal static class TableFileSource
{
    /// <summary>Prepares the file service on the main thread before a reader thread starts.</summary>
    public static void Prepare() => FileMgr.S.InitStreamingAssetPath();

    public static byte[]? ReadSync(string relativePath) => FileMgr.S.ReadSync(relativePath);

    public static bool FileExists(string relativePath) => FileMgr.S.FileExists(relativePath);
}
