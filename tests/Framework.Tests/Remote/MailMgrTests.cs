/*
 * Tests feedback mail from configuration through attachment checks to delivery. UseConfig
 * registers a mail configuration, SendFeedbackMail either refuses at once and leaves pendingSend
 * null or starts a background send, and Wait blocks until that send ends and then runs one frame.
 * Outcomes are read from the messages the server received, the log lines and m_Sent, which counts
 * success callbacks.
 */
using System.Text.Json;
using Drussel;
using Engine.App;
using Engine.Assets;
using Engine.Logging;
using Engine.Services;
using MimeKit;

namespace Framework.Tests.Remote;

/// <summary>Feedback mail against a loopback SMTP server that the test trusts explicitly.</summary>
public sealed class MailMgrTests : FrameworkTestBase
{
    private const string USER = "feedback@pallwick.test";
    private const string PASSWORD = "s3cret-pass";
    private int m_Sent;

    public MailMgrTests()
    {
        TlsTrust.AddTrustedRoot(TestCertificates.Root);
        // Interlocked because the callback may come from the mail thread rather than the test's
        // own.
        MailMgr.S.sentCallback = () => Interlocked.Increment(ref m_Sent);
    }

    public override void Dispose()
    {
        // Trust is static state, so it is withdrawn even when a test has failed.
        TlsTrust.ClearTrustedRoots();
        base.Dispose();
    }

    /// <summary>
    /// Goes through JSON so that the configuration is filled by its serialized field names, as a
    /// stored asset would be. Client 2 makes the sender use the host given here, while client 0
    /// ignores it. Call it before the first mail call of a test.
    /// </summary>
    private static void UseConfig(int port, string receiver = "studio@pallwick.test", string password = PASSWORD, bool ssl = true, int client = 2, string host = "127.0.0.1", bool implicitTls = false) =>
        Engine.Assets.Resources.RegisterAsset("Config/MailConfig", () => JsonSerializer.Deserialize<MailConfig>(JsonSerializer.Serialize(new
        {
            m_MailSender = USER,
            m_MailPWD = password,
            m_MailReceiver = receiver,
            m_EnableSSL = ssl,
            m_SmtpPort = port,
            m_MailClient = client,
            m_CustomSmtp = host,
            m_ImplicitTls = implicitTls,
        }), AssetDecoders.JsonOptions)!);

    // Lines logged on the mail thread reach the log at the next frame.
    private void Wait()
    {
        // Null means that the mail was refused before any send began, so tests that expect a
        // refusal do not call Wait.
        Task? t = MailMgr.S.pendingSend;
        Assert.NotNull(t);
        // Waits for the end of the send, not its success: a failed send also completes this task
        // normally and shows up only in the log.
        Assert.True(t!.Wait(TimeSpan.FromSeconds(30)));
        Host.RunFrame();
    }

    /// <summary>
    /// Mail text travels with CRLF line ends; they are folded so that the expected texts can use
    /// plain line feeds.
    /// </summary>
    private static string TextOf(MimeMessage m) => m.TextBody!.Replace("\r\n", "\n");

    private static string Capture(string name, byte[] bytes)
    {
        string folder = FilePath.GetPersistentPath(MailMgr.CAPTURE_FOLDER);
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [InlineData(LoopbackSmtpServer.Mode.StartTls)]
    [InlineData(LoopbackSmtpServer.Mode.ImplicitTls)]
    public void A_feedback_mail_with_a_capture_arrives_whole_over_tls(LoopbackSmtpServer.Mode mode)
    {
        using var server = new LoopbackSmtpServer(mode, USER, PASSWORD);
        // Client and server have to agree on the mode, since one starts encrypted at once and the
        // other upgrades later.
        UseConfig(server.Port, implicitTls: mode == LoopbackSmtpServer.Mode.ImplicitTls);
        byte[] png = new byte[70_000];
        // The fixed seed gives the same bytes on each run. In base64 the 70,000 bytes become
        // 93,336 characters, so the attachment spans many lines and a lost piece would show.
        new Random(7).NextBytes(png);
        string capture = Capture("shot.png", png);

        MailMgr.S.SendFeedbackMail("Ann", "ann@example.test", "The boss froze.", capture);
        Wait();
        Assert.Equal(1, m_Sent);
        Assert.Contains("Mail sent!", TextsOf(LogKind.Info));
        MimeMessage m = server.Received.Single();
        string display = "Feedback from " + Application.ProductName;
        Assert.Equal(display, m.Subject);
        Assert.Equal(display, ((MailboxAddress)m.From.Single()).Name);
        // The sender is the configured account. The player's own address appears only in the body,
        // as the text check below shows.
        Assert.Equal(USER, ((MailboxAddress)m.From.Single()).Address);
        Assert.Equal("studio@pallwick.test", ((MailboxAddress)m.To.Single()).Address);
        Assert.Equal("Name: Ann\nEmail: ann@example.test\n\nFeedback\n\nThe boss froze.", TextOf(m));
        MimePart part = (MimePart)m.Attachments.Single();
        Assert.Equal("shot.png", part.FileName);
        using var ms = new MemoryStream();
        // Undoes the transfer encoding, so the comparison is between raw file bytes.
        part.Content!.DecodeTo(ms);
        Assert.Equal(File.ReadAllBytes(Path.Combine(FilePath.persistentDataPath, MailMgr.CAPTURE_FOLDER, "shot.png")), ms.ToArray());
    }

    [Fact]
    public void The_game_log_may_be_attached_and_no_path_means_no_attachment()
    {
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.Mode.StartTls, USER, PASSWORD);
        UseConfig(server.Port);
        File.WriteAllText(MailMgr.LogFilePath(), "log line");
        MailMgr.S.SendFeedbackMail("A", "a@b.c", "with log", MailMgr.LogFilePath());
        // Finishes the first send before the second starts, which fixes the order of Received for
        // the index checks below.
        Wait();
        MailMgr.S.SendFeedbackMail("A", "a@b.c", "plain");
        Wait();
        Assert.Equal(2, server.Count);
        Assert.Equal("outLog.txt", ((MimePart)server.Received[0].Attachments.Single()).FileName);
        Assert.Empty(server.Received[1].Attachments);
    }

    [Fact]
    public void A_run_log_from_the_logs_folder_may_be_attached()
    {
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.Mode.StartTls, USER, PASSWORD);
        UseConfig(server.Port);
        string log = Path.Combine(FilePath.GetPersistentPath(MailMgr.LOGS_FOLDER), "pallwick-20260101-000000-000-1.log");
        // The logs folder may not exist yet, and writing a file does not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        File.WriteAllText(log, "Init[ApplicationMgr]\n");
        MailMgr.S.SendFeedbackMail("A", "a@b.c", "with the run's log", log);
        Wait();
        Assert.Equal("pallwick-20260101-000000-000-1.log", ((MimePart)server.Received.Single().Attachments.Single()).FileName);
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("traversal")]
    [InlineData("save")]
    [InlineData("link")]
    [InlineData("folderlink")]
    [InlineData("large")]
    [InlineData("missing")]
    public void Attachments_from_anywhere_else_are_refused_and_nothing_is_sent(string kind)
    {
        // This server would accept a mail, so a count of zero at the end comes from the refusal
        // and not from a failed connection.
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.Mode.StartTls, USER, PASSWORD);
        UseConfig(server.Port);
        // "traversal" starts with the capture folder as text but resolves to a file in the cache
        // folder beside it, so comparing the unresolved path would let it through. "large" is a
        // single byte over the limit, and "missing" takes the default branch.
        string path = kind switch
        {
            "outside" => Path.GetTempFileName(),
            "traversal" => Path.Combine(FilePath.GetPersistentPath(MailMgr.CAPTURE_FOLDER), "..", "cache", "save"),
            "save" => Path.Combine(FilePath.GetPersistentPath("cache/"), "12345"),
            "link" => Path.Combine(FilePath.GetPersistentPath(MailMgr.CAPTURE_FOLDER), "link.png"),
            "folderlink" => Path.Combine(FilePath.GetPersistentPath(MailMgr.CAPTURE_FOLDER), "elsewhere", "secret.png"),
            "large" => Capture("huge.png", new byte[MailMgr.MAX_ATTACHMENT_BYTES + 1]),
            _ => Path.Combine(FilePath.GetPersistentPath(MailMgr.CAPTURE_FOLDER), "none.png"),
        };
        // The file must really exist, or the refusal could be mistaken for the missing-file case.
        // GetFullPath removes the ".." before the folder is created.
        if (kind is "save" or "traversal")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, "save data");
        }
        // The link itself lies in the capture folder, but its target is a temporary file
        // elsewhere.
        if (kind == "link") File.CreateSymbolicLink(path, Path.GetTempFileName());
        if (kind == "folderlink")
        {
            // A folder link inside the capture folder, leading to a folder of files that are not captures.
            string outside = Directory.CreateTempSubdirectory().FullName;
            File.WriteAllText(Path.Combine(outside, "secret.png"), "not a capture");
            // Here the parent folder is the link and the file is an ordinary one, so looking only
            // at the last part of the path would not reveal it.
            Directory.CreateSymbolicLink(Path.GetDirectoryName(path)!, outside);
        }

        MailMgr.S.SendFeedbackMail("A", "a@b.c", "x", path);

        // The check runs before any background work starts, so the result can be read without
        // waiting.
        Assert.Null(MailMgr.S.pendingSend);
        Assert.Single(TextsOf(LogKind.Error), e => e.StartsWith("Mail Error: attachment refused", StringComparison.Ordinal));
        Assert.Equal(0, server.Count);
    }

    [Fact]
    public void A_server_without_tls_is_refused_before_the_account_is_sent()
    {
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.Mode.PlainText, USER, PASSWORD);
        // The configuration asks for TLS, which this server does not offer.
        UseConfig(server.Port);
        MailMgr.S.SendFeedbackMail("A", "a@b.c", "x");
        Wait();
        Assert.Equal(0, m_Sent);
        Assert.Equal(0, server.Count);
        string error = Assert.Single(TextsOf(LogKind.Error), e => e.StartsWith("Mail Error: ", StringComparison.Ordinal));
        Assert.Contains("STARTTLS", error);
        // The password must not reach the log even when the send fails.
        Assert.DoesNotContain(TextsOf(LogKind.Info).Concat(TextsOf(LogKind.Error)), t => t.Contains(PASSWORD, StringComparison.Ordinal));
    }

    [Fact]
    public void An_untrusted_certificate_and_a_wrong_password_fail_without_the_callback()
    {
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.Mode.StartTls, USER, PASSWORD);
        // The certificate is still trusted for the first send, so that one gets as far as the
        // login and fails on the password.
        UseConfig(server.Port, password: "not-the-pass-9");
        MailMgr.S.SendFeedbackMail("A", "a@b.c", "x");
        Wait();
        // Without the root the second send already fails at the certificate, before any login.
        TlsTrust.ClearTrustedRoots();
        MailMgr.S.SendFeedbackMail("A", "a@b.c", "x");
        Wait();
        Assert.Equal(0, m_Sent);
        Assert.Equal(0, server.Count);
        // One error for each send, so neither failure is swallowed or reported twice.
        Assert.Equal(2, TextsOf(LogKind.Error).Count(e => e.StartsWith("Mail Error: ", StringComparison.Ordinal)));
        Assert.DoesNotContain(Logs, l => l.Text.Contains("not-the-pass-9", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("   ", true)]
    [InlineData("", true)]
    [InlineData("studio@pallwick.test", false)]
    public void A_blank_receiver_makes_the_configuration_invalid(string receiver, bool invalid)
    {
        // Nothing listens on port 1 for this test, and nothing needs to: only the validity check
        // runs. A receiver of blanks counts as empty.
        UseConfig(1, receiver);
        Assert.Equal(!invalid, MailMgr.IsMailConfValid());
        Assert.Equal(invalid, TextsOf(LogKind.Error).Contains("MailConfig info missing."));
    }

    [Fact]
    public void The_account_and_host_may_come_from_the_environment()
    {
        using var server = new LoopbackSmtpServer(LoopbackSmtpServer.Mode.StartTls, "env@pallwick.test", "env-pass");
        // The registered account differs from the one the server accepts, so a delivered mail
        // proves that the environment wins over the configuration.
        UseConfig(server.Port, client: 0, host: "");
        Environment.SetEnvironmentVariable(MailConfig.ENV_SENDER, "env@pallwick.test");
        Environment.SetEnvironmentVariable(MailConfig.ENV_PASSWORD, "env-pass");
        Environment.SetEnvironmentVariable(MailConfig.ENV_SMTP, "127.0.0.1");
        try
        {
            // The host from the environment also switches the client type to custom, although the
            // configuration says 0.
            Assert.Equal(MailClientType.CUSTOM, MailConfig.S!.mailClient);
            MailMgr.S.SendFeedbackMail("A", "a@b.c", "x");
            Wait();
        }
        finally
        {
            // Setting null removes the variable. The environment belongs to the whole process, so
            // leftovers would change the account in other tests.
            Environment.SetEnvironmentVariable(MailConfig.ENV_SENDER, null);
            Environment.SetEnvironmentVariable(MailConfig.ENV_PASSWORD, null);
            Environment.SetEnvironmentVariable(MailConfig.ENV_SMTP, null);
        }
        Assert.Equal(1, m_Sent);
        Assert.Equal("env@pallwick.test", ((MailboxAddress)server.Received.Single().From.Single()).Address);
    }

    [Theory]
    [InlineData(true, "Mail Error: no SMTP host for the configured mail client")]
    [InlineData(false, "Mail Error: feedback mail is sent only over TLS; the configuration turns it off")]
    public void Without_a_host_or_with_tls_off_nothing_is_sent(bool ssl, string error)
    {
        // Each case breaks one thing: with TLS on, client 0 leaves no usable host, and with TLS
        // off, client 2 has its host. Port 587 is never contacted.
        UseConfig(587, client: ssl ? 0 : 2, ssl: ssl);
        MailMgr.S.SendFeedbackMail("A", "a@b.c", "x");
        Assert.Null(MailMgr.S.pendingSend);
        Assert.Contains(error, TextsOf(LogKind.Error));
    }

    [Fact]
    public void The_shipped_configuration_holds_no_account()
    {
        // No UseConfig call here, so this reads the configuration that comes with the program.
        MailConfig cfg = MailConfig.S!;
        Assert.True(string.IsNullOrEmpty(cfg.mailSender));
        Assert.True(string.IsNullOrEmpty(cfg.mailPWD));
        Assert.False(MailMgr.IsMailConfValid());
    }
}
