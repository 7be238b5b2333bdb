/*
 * Gives tests a real web server inside the test process. The constructor returns only once the
 * server listens, so BaseAddress can be used at once; each request is first recorded in Seen and
 * then passed to Handler. Requests run on server threads, so Seen is locked while it is written or
 * counted.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Framework.Tests.Remote;

/// <summary>
/// Kestrel on 127.0.0.1 with a free port, serving https with the test certificate. Every request goes to
/// <see cref="Handler"/>; the requests seen are kept (path and headers).
/// </summary>
public sealed class LoopbackHttpsServer : IAsyncDisposable
{
    private readonly WebApplication m_App;

    public LoopbackHttpsServer(bool tls = true)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so servers in parallel tests do not collide.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, o =>
        {
            if (tls) o.UseHttps(TestCertificates.Server);
        }));
        m_App = builder.Build();
        m_App.Run(async ctx =>
        {
            lock (Seen) Seen.Add((ctx.Request.Path.Value ?? string.Empty, ctx.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString())));
            await Handler(ctx);
        });
        // Waited for here because the chosen port appears in Urls only after the start.
        m_App.StartAsync().GetAwaiter().GetResult();
        BaseAddress = m_App.Urls.First().TrimEnd('/');
    }

    /// <summary>"https://127.0.0.1:PORT" (or http for a plain server).</summary>
    public string BaseAddress { get; }

    /// <summary>
    /// Looked up anew for each request, so a test can set it after the server has started. Until
    /// then the answer is 404.
    /// </summary>
    public Func<HttpContext, Task> Handler { get; set; } = ctx =>
    {
        ctx.Response.StatusCode = 404;
        return Task.CompletedTask;
    };

    public List<(string path, Dictionary<string, string> headers)> Seen { get; } = new();

    public int Count
    {
        get
        {
            lock (Seen) return Seen.Count;
        }
    }

    public static Task Reply(HttpContext ctx, int status, string body)
    {
        ctx.Response.StatusCode = status;
        return ctx.Response.WriteAsync(body);
    }

    public async ValueTask DisposeAsync()
    {
        await m_App.StopAsync();
        await m_App.DisposeAsync();
    }
}
