using Engine.App;
using Engine.Services;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Drussel;

/// <summary>
/// Sends a player's feedback as mail through the configured SMTP server, always over TLS (implicit TLS on
/// port 465 or when configured, STARTTLS otherwise), with the server's certificate checked. An attachment may come only from
/// the game's log files (this run's under "logs/" and the earlier ones kept there, or the debug dump) or the capture folder, and is capped in size.
/// </summary>
public sealed class MailMgr : TSingleton<MailMgr>
{
    public const int IMPLICIT_TLS_PORT = 465;
    public const long MAX_ATTACHMENT_BYTES = 5L * 1024 * 1024;
    public const string CAPTURE_FOLDER = "Capture/";

    /// <summary>The host's log files, one per run.</summary>
    public const string LOGS_FOLDER = Engine.Logging.LogFile.FolderName + "/";

    private Task? m_Pending;

    /// <summary>Run after a successful send, on the mail client's thread.</summary>
    public Run? sentCallback;

    public override void OnSingletonInit() => Log.i("Init[MailMgr]");

    /// <summary>The send in flight, for callers that must wait for it (tests, shutdown).</summary>
    public Task? pendingSend => m_Pending;

    public static bool IsInputInvalid(string? text) => string.IsNullOrWhiteSpace(text);

    public static bool IsMailConfValid()
    {
        MailConfig? cfg = MailConfig.S;
        if (cfg == null || IsInputInvalid(cfg.mailSender) || IsInputInvalid(cfg.mailPWD) || IsInputInvalid(cfg.mailReceiver))
        {
            Log.e("MailConfig info missing.");
            return false;
        }
        return true;
    }

    /// <summary>Starts sending and returns at once; the outcome is logged.</summary>
    public void SendFeedbackMail(string name, string address, string content, string attachmentPath = "")
    {
        if (!IsMailConfValid()) return;
        MailConfig cfg = MailConfig.S!;
        if (!cfg.enableSSL)
        {
            Log.e("Mail Error: {0}", "feedback mail is sent only over TLS; the configuration turns it off");
            return;
        }
        string? host = GetSmtpHost();
        if (host == null) return;
        FileStream? attachment = null;
        if (!string.IsNullOrEmpty(attachmentPath))
        {
            attachment = OpenAttachment(attachmentPath, out _, out string? refusal);
            if (attachment == null)
            {
                Log.e("Mail Error: {0}", refusal);
                return;
            }
        }
        MimeMessage message;
        try
        {
            message = BuildMessage(cfg, name, address, content, attachment, Path.GetFileName(attachmentPath));
        }
        catch (Exception e)
        {
            Log.e("Mail Error: {0}", e.Message);
            return;
        }
        finally
        {
            attachment?.Dispose();
        }
        string user = cfg.mailSender!;
        string password = cfg.mailPWD!;
        int port = cfg.smtpPort;
        SecureSocketOptions tls = cfg.implicitTls ? SecureSocketOptions.SslOnConnect : SecureSocketOptions.StartTls;
        m_Pending = Task.Run(() => SendAsync(message, host, port, tls, user, password));
    }

    /// <summary>The host the configuration chooses, or null (with an error) for none.</summary>
    public static string? GetSmtpHost()
    {
        MailConfig? cfg = MailConfig.S;
        if (cfg == null) return null;
        string? host = cfg.mailClient switch
        {
            MailClientType.PROVIDER_A => cfg.ProviderSmtp(0),
            MailClientType.PROVIDER_B => cfg.ProviderSmtp(1),
            MailClientType.CUSTOM => cfg.customSmtp,
            _ => null,
        };
        if (string.IsNullOrWhiteSpace(host))
        {
            Log.e("Mail Error: {0}", "no SMTP host for the configured mail client");
            return null;
        }
        return host.Trim();
    }

    /// <summary>A client that checks the server's certificate like every TLS connection of the game.</summary>
    public static SmtpClient GetSmtpClient() => new()
    {
        ServerCertificateValidationCallback = TlsTrust.ValidateServer,
        Timeout = 30_000,
    };

    public void OnMailSendComplete(bool cancelled, Exception? error)
    {
        if (cancelled) Log.i("Mail sending was cancelled");
        if (error != null)
        {
            Log.e("Mail Error: {0}", error.Message);
            return;
        }
        if (cancelled) return;
        Log.i("Mail sent!");
        if (sentCallback != null) ERunner.Run(sentCallback);
    }

    /// <summary>The real path of an allowed attachment (every link resolved), or null with the reason it is refused.</summary>
    public static string? CheckAttachment(string path, out string? refusal)
    {
        using FileStream? stream = OpenAttachment(path, out string? full, out refusal);
        return stream == null ? null : full;
    }

    /// <summary>
    /// Opens an allowed attachment for reading, or gives null with the reason it is refused. The path is
    /// checked with every link in it resolved (a folder link inside the capture folder must not lead out
    /// of it), then the file is opened and the open handle checked again, so a link swapped in between
    /// cannot slip another file in.
    /// </summary>
    public static FileStream? OpenAttachment(string path, out string? realPath, out string? refusal)
    {
        realPath = null;
        refusal = null;
        FileStream? stream = null;
        try
        {
            string? real = RealPath.Resolve(path);
            if (real == null || !IsAllowed(real))
            {
                refusal = "attachment refused: only the game's log file and captures may be attached";
                return null;
            }
            if (!File.Exists(real))
            {
                refusal = "attachment refused: no such file";
                return null;
            }
            stream = new FileStream(real, FileMode.Open, FileAccess.Read, FileShare.Read);
            string? opened = RealPath.OfHandle(stream);
            if (opened != null && !IsAllowed(opened))
            {
                refusal = "attachment refused: the file changed while it was opened";
                stream.Dispose();
                return null;
            }
            if (stream.Length > MAX_ATTACHMENT_BYTES)
            {
                refusal = "attachment refused: larger than " + MAX_ATTACHMENT_BYTES + " bytes";
                stream.Dispose();
                return null;
            }
            realPath = real;
            return stream;
        }
        catch (Exception e)
        {
            stream?.Dispose();
            refusal = "attachment refused: " + e.Message;
            return null;
        }
    }

    private static bool IsAllowed(string real)
    {
        string? log = RealPath.Resolve(LogFilePath());
        if (log != null && string.Equals(real, log, StringComparison.Ordinal)) return true;
        string? captures = RealPath.Resolve(FilePath.persistentDataPath + CAPTURE_FOLDER);
        if (captures != null && IsUnder(real, captures)) return true;
        string? logs = RealPath.Resolve(FilePath.persistentDataPath + LOGS_FOLDER);
        return logs != null && IsUnder(real, logs);
    }

    /// <summary>This run's log file when the host keeps one (under "logs/"), else the debug console's dump file.</summary>
    internal static string LogFilePath()
    {
        if (Engine.Logging.LogFile.CurrentPath is { } run) return Path.GetFullPath(run);
        string dump = AppConfig.S?.dumpPath ?? string.Empty;
        string folder = dump.Length == 0 ? Engine.Storage.Folders.PersistentData : dump.TrimEnd('/', '\\');
        return Path.GetFullPath(folder + DebugLogger.LOG_FILE_NAME);
    }

    private static bool IsUnder(string full, string folder)
    {
        string root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }

    // The attachment is read from the handle that was checked, never opened again by name.
    private static MimeMessage BuildMessage(MailConfig cfg, string name, string address, string content, FileStream? attachment, string fileName)
    {
        string display = "Feedback from " + Application.ProductName;
        var message = new MimeMessage();
        message.From.Add(new MailboxAddress(display, cfg.mailSender!.Trim()));
        message.To.Add(MailboxAddress.Parse(cfg.mailReceiver!.Trim()));
        message.Subject = display;
        var body = new BodyBuilder
        {
            TextBody = "Name: " + name + "\nEmail: " + address + "\n\nFeedback\n\n" + content,
        };
        if (attachment != null) body.Attachments.Add(fileName, attachment);
        message.Body = body.ToMessageBody();
        return message;
    }

    private async Task SendAsync(MimeMessage message, string host, int port, SecureSocketOptions tls, string user, string password)
    {
        bool cancelled = false;
        Exception? error = null;
        try
        {
            using SmtpClient client = GetSmtpClient();
            await client.ConnectAsync(host, port, tls).ConfigureAwait(false);
            await client.AuthenticateAsync(user, password).ConfigureAwait(false);
            await client.SendAsync(message).ConfigureAwait(false);
            await client.DisconnectAsync(true).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            cancelled = true;
        }
        catch (Exception e)
        {
            error = e;
        }
        finally
        {
            message.Dispose();
        }
        OnMailSendComplete(cancelled, error);
    }
}
