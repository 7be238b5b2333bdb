/*
 * Accepts mail inside the test process so that sending can be tested end to end. The constructor
 * picks a port, sets up the endpoint for the chosen mode and starts the server in the background;
 * Store parses each message into Received, which is locked for adding and counting. Dispose
 * cancels the server and waits for it to end.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Framework.Tests.Remote;

/// <summary>
/// An SMTP server on 127.0.0.1 for one account: STARTTLS or implicit TLS with the test certificate, or plain
/// text to check that the client refuses it. Received messages are kept parsed.
/// </summary>
public sealed class LoopbackSmtpServer : IDisposable
{
    public enum Mode
    {
        StartTls,
        ImplicitTls,
        PlainText,
    }

    private readonly CancellationTokenSource m_Stop = new();
    private readonly SmtpServer.SmtpServer m_Server;
    private readonly Task m_Running;

    public LoopbackSmtpServer(Mode mode, string user, string password)
    {
        // Set before the endpoint is configured, since the lambda below reads it.
        Port = FreePort();
        SmtpServerOptionsBuilder builder = new SmtpServerOptionsBuilder().ServerName("127.0.0.1").Endpoint(e =>
        {
            // In plain mode the server permits a login without encryption and does not insist on
            // one, so a refusal there is the client's own doing.
            e.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AuthenticationRequired(mode != Mode.PlainText).AllowUnsecureAuthentication(mode == Mode.PlainText);
            if (mode != Mode.PlainText) e.Certificate(TestCertificates.Server);
            // Encrypts from the first byte. With only the certificate set, the connection starts
            // in plain text and is upgraded by STARTTLS.
            if (mode == Mode.ImplicitTls) e.IsSecure(true);
        });
        var services = new ServiceProvider();
        // The store adds to the same list object that Received exposes, so both lock the same
        // thing.
        services.Add(new Store(Received));
        services.Add(new DelegatingUserAuthenticator((u, p) => u == user && p == password));
        m_Server = new SmtpServer.SmtpServer(builder.Build(), services);
        // Not awaited, because the task runs until the token is cancelled.
        m_Running = m_Server.StartAsync(m_Stop.Token);
    }

    public int Port { get; }

    public List<MimeMessage> Received { get; } = new();

    public int Count
    {
        get
        {
            lock (Received) return Received.Count;
        }
    }

    private static int FreePort()
    {
        // Binding to port 0 makes the system pick a free port, which is read and then released for
        // the server.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        m_Stop.Cancel();
        try
        {
            // Bounded, so a server that hangs on shutdown holds the test up for at most five
            // seconds.
            m_Running.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Cancelled on purpose.
        }
        m_Stop.Dispose();
    }

    private sealed class Store : MessageStore
    {
        private readonly List<MimeMessage> m_Into;

        public Store(List<MimeMessage> into) => m_Into = into;

        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            using var ms = new MemoryStream(buffer.ToArray());
            MimeMessage m = MimeMessage.Load(ms);
            lock (m_Into) m_Into.Add(m);
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
