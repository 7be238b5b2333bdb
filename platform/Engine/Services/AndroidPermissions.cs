using Engine.Logging;

namespace Engine.Services;

/// <summary>
/// The runtime-permission stand-in. "Is granted" answers at once from the settings; a request is
/// answered after a short delay spent on a platform thread, one answer per permission in the order
/// asked, each delivered to the listener on the main thread. Answers come from the settings file
/// (per permission, else the default; "granted" unless configured).
/// </summary>
public static class AndroidPermissions
{
    public static bool IsPermissionGranted(string permission) =>
        AnswerFor(ServiceSettings.Read().Permissions, permission) == PermissionAnswer.Granted;

    public static void RequestPermissionAsync(string[] permissions, IPermissionListener listener)
    {
        if (permissions == null || permissions.Length == 0 || listener == null) return;
        PermissionSettings s = ServiceSettings.Read().Permissions;
        var answers = new PermissionAnswer[permissions.Length];
        string[] names = (string[])permissions.Clone();
        for (int i = 0; i < names.Length; i++) answers[i] = AnswerFor(s, names[i]);
        MainThreadQueue.AnswerLater(Math.Max(0, s.DelayMs), () =>
        {
            for (int i = 0; i < names.Length; i++)
            {
                try
                {
                    switch (answers[i])
                    {
                        case PermissionAnswer.Granted: listener.OnGranted(names[i]); break;
                        case PermissionAnswer.Denied: listener.OnDenied(names[i]); break;
                        default: listener.OnDeniedForGood(names[i]); break;
                    }
                }
                catch (Exception ex) { PlatformLog.Exception(ex); }
            }
        });
    }

    private static PermissionAnswer AnswerFor(PermissionSettings s, string permission)
    {
        string text = s.Answers != null && permission != null && s.Answers.TryGetValue(permission, out string? a) ? a : s.Default;
        switch (text?.Trim().ToLowerInvariant())
        {
            case "granted": return PermissionAnswer.Granted;
            case "denied": return PermissionAnswer.Denied;
            case "deniedforgood":
            case "denied_for_good":
            case "denied-for-good": return PermissionAnswer.DeniedForGood;
            default:
                PlatformLog.Error("permissions: unknown answer \"" + text + "\" for " + permission + "; answering granted");
                return PermissionAnswer.Granted;
        }
    }
}
