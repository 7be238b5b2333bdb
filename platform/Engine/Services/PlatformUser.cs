namespace Engine.Services;

/// <summary>A signed-in platform user. The session token is never part of the text form.</summary>
public sealed class PlatformUser
{
    internal PlatformUser(string objectId, string nickname, string sessionToken)
    {
        ObjectId = objectId;
        Nickname = nickname;
        SessionToken = sessionToken;
    }

    public string ObjectId { get; }

    public string Nickname { get; }

    /// <summary>Secret: never log it.</summary>
    public string SessionToken { get; }

    public override string ToString() => "PlatformUser(" + ObjectId + ", " + Nickname + ")";
}
