/*
 * Covers two readers of remote data: single values by application, channel and key, and whole text
 * files from a cloud folder. Each test sets the server's handler, starts a fetch whose callbacks
 * add to lists, and runs frames until one of the lists fills. Refusals decided before any request
 * call the error callback at once, so those tests run no frames. Both request option sets are
 * static and are put back after each test.
 */
using System.Text.Json;
using Drussel;
using Engine.App;
using Engine.Assets;
using Engine.Logging;
using Engine.Services;
using Microsoft.AspNetCore.Http;

namespace Framework.Tests.Remote;

/// <summary>Remote values and cloud texts against a loopback https server that the test trusts explicitly.</summary>
public sealed class RemoteConfTests : FrameworkTestBase, IAsyncLifetime
{
    private readonly LoopbackHttpsServer m_Server = new();
    private readonly List<string> m_Values = new();
    private readonly List<string> m_Errors = new();

    public RemoteConfTests()
    {
        TlsTrust.AddTrustedRoot(TestCertificates.Root);
        // Short delays keep the retry tests quick: three retries wait 0.05 seconds each time
        // instead of seconds.
        CustomExtensions.remoteConfOptions = new WebRequestOptions
        {
            ContentType = "application/json",
            TimeoutSeconds = 5,
            Retries = 3,
            RetryDelaySeconds = 0.05,
        };
    }

    public ValueTask InitializeAsync() => ValueTask.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        TlsTrust.ClearTrustedRoots();
        // Restores both static option sets, because tests below shorten the timeouts.
        CustomExtensions.remoteConfOptions = CustomExtensions.DefaultRemoteConfOptions();
        CloudMgr.requestOptions = new WebRequestOptions { TimeoutSeconds = 15 };
        await m_Server.DisposeAsync();
        // The runner calls only this one of the two disposals.
        Dispose();
    }

    /// <summary>
    /// The value sits in data.v. The success flag is separate, so a test can send a value together
    /// with a failure.
    /// </summary>
    private static string Reply(bool success, string? v) =>
        JsonSerializer.Serialize(new { success, msg = "ok", data = new { app = "pallwick", ns = "all", k = "key", v } });

    /// <summary>
    /// Success and failure go to separate lists. A fetch without an explicit address uses the
    /// loopback server.
    /// </summary>
    private void Fetch(string app, string key, string channel = "all", IReadOnlyDictionary<string, string>? headers = null, string? baseAddress = null) =>
        CustomExtensions.FetchRemoteConfParams(app, key, m_Values.Add, channel, baseAddress ?? m_Server.BaseAddress, headers, m_Errors.Add);

    /// <summary>
    /// Either callback ends the wait, so an unexpected outcome shows up in the assertions and not
    /// as a timeout.
    /// </summary>
    private bool Settled() => RealTime.RunUntil(Host, () => m_Values.Count + m_Errors.Count > 0);

    [Fact]
    public void A_value_arrives_from_the_path_of_application_channel_and_key_with_the_given_headers()
    {
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, Reply(true, "42"));
        Fetch("pallwick", "max_stamina", "cn", new Dictionary<string, string> { ["X-App-Token"] = "t1" });
        Assert.True(Settled());
        Assert.Equal(new[] { "42" }, m_Values);
        (string path, Dictionary<string, string> headers) = m_Server.Seen.Single();
        // The segments follow the order application, channel, key; the channel "cn" replaces the
        // default "all".
        Assert.Equal("/v1/kv/pallwick/cn/max_stamina", path);
        Assert.Equal("t1", headers["X-App-Token"]);
        // The content type from the options is also sent as the Accept header.
        Assert.Equal("application/json", headers["Accept"]);
    }

    [Fact]
    public void Each_path_segment_is_escaped_so_a_key_cannot_change_the_path()
    {
        HttpRequestHelper request = CustomExtensions.GetRequestHelper_GetRemoteConf("my app", "../../admin?x=1#y", "all", "https://conf.example/");
        // The space becomes %20, each slash in the key %2F, the question mark %3F, the equals sign
        // %3D and the hash %23. The dots stay but cannot climb, since no bare slash follows them.
        // The slash at the end of the base address is not doubled.
        Assert.Equal("https://conf.example/v1/kv/my%20app/all/..%2F..%2Fadmin%3Fx%3D1%23y", request.url);
        Assert.Equal(3, request.options.Retries);

        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, Reply(true, "v"));
        Fetch("app", "a/b");
        Assert.True(Settled());
        // The server leaves %2F undecoded in its path, so the key is still seen as one segment.
        Assert.Equal("/v1/kv/app/all/a%2Fb", m_Server.Seen.Single().path);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "7")]
    public void A_reply_without_a_value_calls_no_value_callback(bool success, string v)
    {
        // The first case succeeds with an empty value and the second carries a value but reports
        // failure; both end in the error callback.
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, Reply(success, v));
        Fetch("app", "k");
        Assert.True(Settled());
        Assert.Empty(m_Values);
        Assert.Single(m_Errors);
    }

    [Fact]
    public void Server_errors_are_retried_and_a_later_answer_is_taken()
    {
        int calls = 0;
        // Calls 1 and 2 get 503 and call 3 gets the value, which stays within the three retries
        // allowed.
        m_Server.Handler = ctx => Interlocked.Increment(ref calls) <= 2
            ? LoopbackHttpsServer.Reply(ctx, 503, "busy")
            : LoopbackHttpsServer.Reply(ctx, 200, Reply(true, "late"));
        Fetch("app", "k");
        Assert.True(Settled());
        Assert.Equal(new[] { "late" }, m_Values);
        Assert.Equal(3, m_Server.Count);
    }

    [Fact]
    public void A_refusal_is_not_retried_and_reaches_the_caller_with_its_status()
    {
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 404, "none");
        Fetch("app", "k");
        Assert.True(Settled());
        // Three retries are configured, yet a 404 is final after a single request.
        Assert.Equal(1, m_Server.Count);
        Assert.Equal("404 >>> HTTP 404 Not Found", m_Errors.Single());
        Assert.Contains("404 >>> HTTP 404 Not Found", TextsOf(LogKind.Error));
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_fails_after_every_retry()
    {
        // The limit applies to each attempt: the first gives up after 0.3 seconds, the one retry
        // does the same, and the server sees two requests.
        CustomExtensions.remoteConfOptions = new WebRequestOptions { TimeoutSeconds = 0.3, Retries = 1, RetryDelaySeconds = 0.05 };
        m_Server.Handler = async ctx =>
        {
            // The empty continuation absorbs the cancellation raised when the client hangs up, so
            // the handler ends quietly.
            await Task.Delay(3000, ctx.RequestAborted).ContinueWith(_ => { });
            if (!ctx.RequestAborted.IsCancellationRequested) await LoopbackHttpsServer.Reply(ctx, 200, Reply(true, "slow"));
        };
        Fetch("app", "k");
        Assert.True(Settled());
        Assert.Empty(m_Values);
        Assert.Equal("timed out", m_Errors.Single());
        // The server counts on its own threads, so the second request may be recorded slightly
        // after the client has given up.
        Assert.True(RealTime.RunUntil(Host, () => m_Server.Count == 2, 5));
    }

    [Fact]
    public void Only_https_addresses_are_asked()
    {
        Fetch("app", "k", baseAddress: "http://127.0.0.1:1");
        // Reported without running a frame, since the scheme is checked before anything is sent.
        Assert.Equal(new[] { "remote conf refused http://127.0.0.1:1/v1/kv/app/all/k: only https addresses are asked" }, m_Errors);
        Assert.Equal(0, m_Server.Count);
    }

    [Fact]
    public void A_server_whose_certificate_is_not_trusted_is_refused()
    {
        // Takes back the trust given in the constructor; the server itself is unchanged and would
        // answer with a value.
        TlsTrust.ClearTrustedRoots();
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, Reply(true, "x"));
        Fetch("app", "k");
        Assert.True(Settled());
        Assert.Empty(m_Values);
        Assert.StartsWith("secure connection failed", m_Errors.Single());
    }

    [Fact]
    public void A_reply_that_is_not_json_is_reported()
    {
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, "<html>");
        Fetch("app", "k");
        Assert.True(Settled());
        // Only the prefix is compared, because the rest depends on the parser's message.
        Assert.StartsWith("remote conf :", m_Errors.Single());
    }

    /// <summary>
    /// Registers an application configuration with just the cloud address set. A null address
    /// stands for one that is not configured.
    /// </summary>
    private void UseCloud(string? address) => Engine.Assets.Resources.RegisterAsset("Config/AppConfig",
        () => JsonSerializer.Deserialize<AppConfig>(JsonSerializer.Serialize(new { m_CloudUtl = address }), AssetDecoders.JsonOptions)!);

    [Fact]
    public void A_cloud_text_comes_from_the_cloud_folder_of_the_application()
    {
        UseCloud(m_Server.BaseAddress + "/files/");
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, "ID\tValue");
        var texts = new List<string>();
        CloudMgr.S.GetCloudTextRes("DataValue.txt", texts.Add, m_Errors.Add);
        // Successful texts go to a local list, which Settled does not watch, so the wait is
        // written out here.
        Assert.True(RealTime.RunUntil(Host, () => texts.Count + m_Errors.Count > 0));
        Assert.Equal(new[] { "ID\tValue" }, texts);
        // The path is the base address, the application identifier and the file name, joined by
        // single slashes although the base already ends in one.
        Assert.Equal("/files/" + Application.Identifier + "/DataValue.txt", m_Server.Seen.Single().path);
    }

    [Theory]
    [InlineData("sub/a b.txt", "sub/a b.txt")]
    [InlineData("q?x#y.txt", "q?x#y.txt")]
    public void A_cloud_file_name_keeps_its_folders_and_each_part_is_escaped(string name, string path)
    {
        // The server sees the path decoded: a query or fragment sign in a name must arrive as part of it.
        UseCloud(m_Server.BaseAddress);
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, "t");
        var texts = new List<string>();
        CloudMgr.S.GetCloudTextRes(name, texts.Add, m_Errors.Add);
        Assert.True(RealTime.RunUntil(Host, () => texts.Count + m_Errors.Count > 0));
        Assert.Equal(new[] { "t" }, texts);
        // The slash in "sub/a b.txt" still separates folders, while the question mark and hash
        // arrive as parts of the name.
        Assert.Equal("/" + Application.Identifier + "/" + path, m_Server.Seen.Single().path);
    }

    [Theory]
    [InlineData("../other/a.txt")]
    [InlineData("sub//a.txt")]
    [InlineData("")]
    public void A_cloud_file_name_that_would_leave_the_folder_is_refused(string name)
    {
        UseCloud(m_Server.BaseAddress);
        // The names fail for different reasons: a ".." part, an empty part between two slashes,
        // and no name at all. A success would leave "asked?" in m_Values, but the error comes
        // first and no request is made.
        CloudMgr.S.GetCloudTextRes(name, _ => m_Values.Add("asked?"), m_Errors.Add);
        Assert.Equal(new[] { "CloudMgr   :the file name \"" + name + "\" leaves the cloud folder" }, m_Errors);
        Assert.Equal(0, m_Server.Count);
    }

    [Fact]
    public void A_missing_cloud_text_logs_its_status_and_calls_the_error_callback_with_the_same_text()
    {
        UseCloud(m_Server.BaseAddress);
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 404, "");
        // The success callback also fills a list, so a wrong success would end the wait and then
        // fail the checks on the error.
        CloudMgr.S.GetCloudTextRes("gone.txt", _ => m_Values.Add("success?"), m_Errors.Add);
        Assert.True(Settled());
        Assert.Equal(new[] { "404 >>> HTTP 404 Not Found" }, m_Errors);
        Assert.Contains("404 >>> HTTP 404 Not Found", TextsOf(LogKind.Error));
        Assert.Equal(1, m_Server.Count);
    }

    [Fact]
    public void A_cloud_fetch_without_an_address_reports_at_once()
    {
        UseCloud(null);
        CloudMgr.S.GetCloudTextRes("a.txt", _ => { }, m_Errors.Add);
        Assert.Equal(new[] { "CloudMgr   :no cloud address configured" }, m_Errors);
    }

    [Fact]
    public void A_cloud_fetch_without_an_answer_in_time_reports()
    {
        // Shortened so that the test does not sit through the usual 15 seconds.
        CloudMgr.requestOptions = new WebRequestOptions { TimeoutSeconds = 0.3 };
        UseCloud(m_Server.BaseAddress);
        m_Server.Handler = ctx => Task.Delay(3000, ctx.RequestAborted).ContinueWith(_ => { });
        CloudMgr.S.GetCloudTextRes("a.txt", _ => { }, m_Errors.Add);
        Assert.True(Settled());
        // A timeout has no HTTP status, so the message carries the manager's prefix where a status
        // would stand.
        Assert.Equal(new[] { "CloudMgr   :timed out" }, m_Errors);
    }

    [Fact]
    public void A_failure_inside_the_success_handling_reports_an_empty_error()
    {
        UseCloud(m_Server.BaseAddress);
        m_Server.Handler = ctx => LoopbackHttpsServer.Reply(ctx, 200, "t");
        // An exception thrown by the caller's own handler is caught: its message goes to the log,
        // and the error callback gets an empty text.
        CloudMgr.S.GetCloudTextRes("a.txt", _ => throw new InvalidOperationException("bad table"), m_Errors.Add);
        Assert.True(Settled());
        Assert.Equal(new[] { "" }, m_Errors);
        Assert.Contains("CloudMgr   :bad table", TextsOf(LogKind.Error));
    }

    /// <summary>
    /// The cap is inclusive: 4,194,304 bytes pass by default and one more fails, and a cap of 1000
    /// takes exactly 1000. The chunked cases check that the cap also holds when no length is
    /// announced.
    /// </summary>
    [Theory]
    [InlineData(0, 4 * 1024 * 1024, false, true)]
    [InlineData(0, 4 * 1024 * 1024 + 1, false, false)]
    [InlineData(1000, 1000, true, true)]
    [InlineData(1000, 1001, false, false)]
    [InlineData(1000, 40_000, true, false)]
    public void A_reply_larger_than_the_web_cap_fails_with_the_cap_named(long cap, int length, bool chunked, bool taken)
    {
        // A cap of 0 means that the settings are left alone and the default applies.
        if (cap > 0)
        {
            ServiceSettings settings = ServiceSettings.Read();
            settings.Web.MaxResponseBytes = cap;
            // Written before the fetch begins, so that the request works under the new cap.
            settings.Write();
        }
        UseCloud(m_Server.BaseAddress);
        m_Server.Handler = async ctx =>
        {
            // With the header the size is known up front; without it the size shows only as the
            // body is read. The 40,000 byte reply goes out as four pieces of 8192 bytes and one of
            // 7232.
            if (!chunked) ctx.Response.ContentLength = length;
            byte[] body = new byte[length];
            // One plain letter per byte, so the length of the received string equals the number of
            // bytes sent.
            Array.Fill(body, (byte)'a');
            // Written in pieces so a reply without a length arrives chunked.
            for (int at = 0; at < length; at += 8192) await ctx.Response.Body.WriteAsync(body.AsMemory(at, Math.Min(8192, length - at)));
        };
        var texts = new List<string>();
        CloudMgr.S.GetCloudTextRes("big.txt", texts.Add, m_Errors.Add);
        Assert.True(RealTime.RunUntil(Host, () => texts.Count + m_Errors.Count > 0));
        if (taken)
        {
            Assert.Equal(length, Assert.Single(texts).Length);
            return;
        }
        long limit = cap > 0 ? cap : WebSettings.DefaultMaxResponseBytes;
        Assert.Empty(texts);
        // The error starts with status 200 because the server answered normally and only the size
        // was refused.
        Assert.Equal("200 >>> the reply is larger than the " + limit + " bytes a web read may take", Assert.Single(m_Errors));
    }

    [Fact]
    public void A_reply_that_stalls_part_way_through_its_body_times_out()
    {
        CloudMgr.requestOptions = new WebRequestOptions { TimeoutSeconds = 0.3 };
        UseCloud(m_Server.BaseAddress);
        m_Server.Handler = async ctx =>
        {
            // Promises 100 bytes but only 14 are written, so the client has to keep waiting for
            // the rest.
            ctx.Response.ContentLength = 100;
            await ctx.Response.WriteAsync("only the start");
            // Pushes the headers and the first bytes out, so the stall happens in the body and not
            // before the reply starts.
            await ctx.Response.Body.FlushAsync();
            await Task.Delay(3000, ctx.RequestAborted).ContinueWith(_ => { });
        };
        CloudMgr.S.GetCloudTextRes("slow.txt", _ => m_Values.Add("taken?"), m_Errors.Add);
        Assert.True(Settled());
        // The text already received is dropped, and the error is the same as when no answer comes
        // at all.
        Assert.Equal(new[] { "CloudMgr   :timed out" }, m_Errors);
    }
}
