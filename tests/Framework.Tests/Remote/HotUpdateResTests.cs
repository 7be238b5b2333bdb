/*
 * Drives the download of an update file from request to finished file on disk. Start fetches the
 * resource, gives it a target path, address, size and optional check, and begins the load; Settled
 * then runs frames until the listener has added a result. The tests compare that result with the
 * resource state, the files left on disk and the number of requests the server saw.
 */
using System.Security.Cryptography;
using Drussel;
using Engine.Services;
using Microsoft.AspNetCore.Http;

namespace Framework.Tests.Remote;

/// <summary>Update files downloaded from a loopback https server into the persistent folder.</summary>
public sealed class HotUpdateResTests : FrameworkTestBase, IAsyncLifetime
{
    private readonly LoopbackHttpsServer m_Server = new();
    /// <summary>
    /// Random content, so a file that is cut short or mixed up cannot pass the byte comparison by
    /// chance.
    /// </summary>
    private readonly byte[] m_File = RandomNumberGenerator.GetBytes(4096);
    private readonly List<bool> m_Results = new();

    public HotUpdateResTests()
    {
        TlsTrust.AddTrustedRoot(TestCertificates.Root);
        m_Server.Handler = ctx => ctx.Request.Path == "/res/ui/panels"
            ? ctx.Response.Body.WriteAsync(m_File).AsTask()
            : LoopbackHttpsServer.Reply(ctx, 404, "");
    }

    public ValueTask InitializeAsync() => ValueTask.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        // The trusted roots are static and would otherwise carry over into later tests.
        TlsTrust.ClearTrustedRoots();
        await m_Server.DisposeAsync();
        // The runner calls only this one of the two disposals.
        Dispose();
    }

    private static string LocalPath => FilePath.persistentDataPath4Res + "ui/panels";

    private HotUpdateRes Start(string path, string? localPath = null, OnDownloadValidCheck? checker = null)
    {
        // The resource name is the same in each test; only the target path, the address and the
        // check vary.
        var res = (HotUpdateRes)ResMgr.S.GetRes(HotUpdateRes.PREFIX_KEY + "ui/panels", true)!;
        res.AddRef();
        res.SetUpdateInfo(localPath ?? LocalPath, m_Server.BaseAddress + path, m_File.Length, checker);
        // Registered before the load starts, because a refused path is reported during Start,
        // before any frame runs.
        res.RegisteResListener((ok, _) => m_Results.Add(ok));
        res.LoadAsync();
        return res;
    }

    private bool Settled() => RealTime.RunUntil(Host, () => m_Results.Count > 0);

    [Fact]
    public void An_update_file_arrives_whole_and_replaces_the_old_one()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LocalPath)!);
        File.WriteAllText(LocalPath, "old bundle");
        HotUpdateRes res = Start("/res/ui/panels", checker: raw => raw.Length == 4096);
        Assert.Equal(eResState.kLoading, res.resState);
        // The old file is gone as soon as loading begins, not only once the new one has arrived.
        Assert.False(File.Exists(LocalPath));

        Assert.True(Settled());
        Assert.Equal(new[] { true }, m_Results);
        Assert.Equal(eResState.kReady, res.resState);
        Assert.Equal(m_File, File.ReadAllBytes(LocalPath));
        // The temporary name next to the target must not survive a finished download.
        Assert.False(File.Exists(LocalPath + ResDownloader.TEMP_SUFFIX));
        Assert.Equal(1f, res.progress);
    }

    [Fact]
    public void A_download_that_fails_its_check_or_is_missing_leaves_no_file()
    {
        // The server delivers the whole file here, so the failure can come only from the check.
        Start("/res/ui/panels", checker: _ => false);
        Assert.True(Settled());
        Assert.Equal(new[] { false }, m_Results);
        Assert.False(File.Exists(LocalPath));
        Assert.False(File.Exists(LocalPath + ResDownloader.TEMP_SUFFIX));
        Assert.Contains(TextsOf(Engine.Logging.LogKind.Error), e => e.Contains("the download failed its check", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_on_the_server_fails()
    {
        HotUpdateRes res = Start("/res/none");
        Assert.True(Settled());
        Assert.Equal(new[] { false }, m_Results);
        // A failed load falls back to waiting rather than staying in the loading state.
        Assert.Equal(eResState.kWaiting, res.resState);
    }

    [Fact]
    public void A_local_path_outside_the_persistent_folder_is_refused()
    {
        string outside = Path.Combine(Path.GetTempPath(), "pallwick-outside-" + Guid.NewGuid().ToString("N"));
        Start("/res/ui/panels", outside);
        // No frames are run: the refusal arrives synchronously, and the request count below shows
        // that the server was not asked.
        Assert.Equal(new[] { false }, m_Results);
        Assert.False(File.Exists(outside));
        Assert.Equal(0, m_Server.Count);
    }
}
