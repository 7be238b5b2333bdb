namespace Engine.Services;

public enum PermissionAnswer
{
    Granted,
    Denied,
    /// <summary>Denied, and the player asked not to be asked again.</summary>
    DeniedForGood,
}
