namespace Drussel;

/// <summary>Which SMTP server sends the feedback: one of two providers (hosts are settings) or a custom host.</summary>
public enum MailClientType
{
    PROVIDER_A = 0,
    PROVIDER_B = 1,
    CUSTOM = 2,
}
