using Engine.Services;

namespace Drussel;

/// <summary>
/// Hears the permission plug-in's answers, one per permission. Denied for good falls back to the
/// denied listener when it has none of its own; an answer without a listener does nothing.
/// </summary>
public sealed class AndroidPermissionCallback : IPermissionListener
{
    private event Run<string>? OnPermissionGrantedAction;
    private event Run<string>? OnPermissionDeniedAction;
    private event Run<string>? OnPermissionDeniedAndDontAskAgainAction;

    public AndroidPermissionCallback(Run<string>? onGranted, Run<string>? onDenied, Run<string>? onDeniedAndDontAskAgain)
    {
        if (onGranted != null) OnPermissionGrantedAction += onGranted;
        if (onDenied != null) OnPermissionDeniedAction += onDenied;
        if (onDeniedAndDontAskAgain != null) OnPermissionDeniedAndDontAskAgainAction += onDeniedAndDontAskAgain;
    }

    public void OnGranted(string permission) => OptionalCall.Run(OnPermissionGrantedAction, permission);

    public void OnDenied(string permission) => OptionalCall.Run(OnPermissionDeniedAction, permission);

    public void OnDeniedForGood(string permission)
    {
        if (OnPermissionDeniedAndDontAskAgainAction != null) OptionalCall.Run(OnPermissionDeniedAndDontAskAgainAction, permission);
        else OptionalCall.Run(OnPermissionDeniedAction, permission);
    }
}
