namespace Engine.Services;

/// <summary>Hears one answer per requested permission, on the main thread.</summary>
public interface IPermissionListener
{
    void OnGranted(string permission);

    void OnDenied(string permission);

    void OnDeniedForGood(string permission);
}
