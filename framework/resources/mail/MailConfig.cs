using System.Text.Json.Serialization;
using Engine.Assets;

namespace Drussel;

/// <summary>
/// The feedback mail's account and server ("Resources/Config/MailConfig"). The account is never part of the
/// code or the shipped asset: it comes from the asset a deployment fills in, or from the environment
/// (PALLWICK_MAIL_SENDER, PALLWICK_MAIL_PASSWORD, PALLWICK_MAIL_RECEIVER, PALLWICK_MAIL_SMTP, PALLWICK_MAIL_PORT),
/// which wins. Nothing here is ever logged.
/// </summary>
public class MailConfig : Asset
{
    public const string MAIL_CONFIG_PATH = "Resources/Config/MailConfig";

    public const string ENV_SENDER = "PALLWICK_MAIL_SENDER";
    public const string ENV_PASSWORD = "PALLWICK_MAIL_PASSWORD";
    public const string ENV_RECEIVER = "PALLWICK_MAIL_RECEIVER";
    public const string ENV_SMTP = "PALLWICK_MAIL_SMTP";
    public const string ENV_PORT = "PALLWICK_MAIL_PORT";

    private static MailConfig? s_Instance;
    private static bool s_ResetRegistered;

    [JsonInclude] private string? m_MailSender = null;
    [JsonInclude] private string? m_MailPWD = null;
    [JsonInclude] private string? m_MailReceiver = string.Empty;
    [JsonInclude] private bool m_EnableSSL = true;
    [JsonInclude] private int m_SmtpPort = 587;
    [JsonInclude] private MailClientType m_MailClient = MailClientType.PROVIDER_A;
    [JsonInclude] private string? m_CustomSmtp = string.Empty;
    [JsonInclude] private string[]? m_ProviderSmtp = null;
    [JsonInclude] private bool m_ImplicitTls = false;

    /// <summary>The configuration, loaded again at each access while it is missing.</summary>
    public static MailConfig? S
    {
        get
        {
            MailConfig? instance = s_Instance;
            if (instance != null && instance.IsAlive) return instance;
            EnsureResetRegistered();
            s_Instance = ConfigAssets.TryLoad<MailConfig>(ProjectPathConfig.ResourcesPath2Path(MAIL_CONFIG_PATH));
            if (s_Instance == null) Log.e("Not Find Mail Config File.");
            return s_Instance;
        }
    }

    public string? mailSender => Env(ENV_SENDER) ?? m_MailSender;

    public string? mailPWD => Env(ENV_PASSWORD) ?? m_MailPWD;

    public string? mailReceiver => Env(ENV_RECEIVER) ?? m_MailReceiver;

    public bool enableSSL => m_EnableSSL;

    public int smtpPort => int.TryParse(Env(ENV_PORT), out int port) ? port : m_SmtpPort;

    /// <summary>TLS from the first byte (as on port 465) instead of STARTTLS.</summary>
    public bool implicitTls => m_ImplicitTls || smtpPort == MailMgr.IMPLICIT_TLS_PORT;

    public MailClientType mailClient => Env(ENV_SMTP) != null ? MailClientType.CUSTOM : m_MailClient;

    public string? customSmtp => Env(ENV_SMTP) ?? m_CustomSmtp;

    /// <summary>The host of a provider (settings of the asset), or null.</summary>
    public string? ProviderSmtp(int index) => m_ProviderSmtp != null && index >= 0 && index < m_ProviderSmtp.Length ? m_ProviderSmtp[index] : null;

    // The account must never reach a log through a careless ToString.
    public override string ToString() => "MailConfig";

    private static string? Env(string name)
    {
        string? v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? null : v;
    }

    private static void EnsureResetRegistered()
    {
        if (s_ResetRegistered) return;
        s_ResetRegistered = true;
        FrameworkRuntime.RegisterReset(static () =>
        {
            s_Instance = null;
            s_ResetRegistered = false;
        });
    }
}
