/*
 * Carries two settable options for the minors' check, without validating either.
 */
namespace Engine.Services;

public sealed class MinorsCheckConfig
{
    public string GameId { get; set; } = string.Empty;

    public bool ShowSwitchAccount { get; set; }
}
