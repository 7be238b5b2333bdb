using Engine.App;
using Engine.Assets;

namespace Drussel;

/// <summary>The fetched text.</summary>
public delegate void OnGetCloudTextSuccess(string text);

/// <summary>Why the fetch failed.</summary>
public delegate void OnGetCloudError(string error);

/// <summary>
/// Fetches text files from the application's cloud folder: the configuration's cloud address, then the
/// application's identifier, then the file name. https only; results arrive on the main thread.
/// Carries no object path: it lives on its own "Singleton of CloudMgr" object.
/// </summary>
public sealed class CloudMgr : TMonoSingleton<CloudMgr>
{
    /// <summary>How a cloud text goes out: 15 s, no retries.</summary>
    public static WebRequestOptions requestOptions { get; set; } = new() { TimeoutSeconds = 15 };

    public override void OnSingletonInit() => Log.i("Init[CloudMgr]");

    /// <summary>The address a file is fetched from, or null without a cloud address.</summary>
    public static string? GetCloudUrl(string fileName)
    {
        string? cloud = AppConfig.S?.cloudUrl;
        if (string.IsNullOrWhiteSpace(cloud)) return null;
        // A name with folders keeps them; each folder and the name are escaped on their own.
        string[] parts = (fileName ?? string.Empty).Split('/');
        string[] segments = new string[parts.Length + 1];
        segments[0] = Application.Identifier;
        parts.CopyTo(segments, 1);
        return HttpRequestHelper.Join(cloud, segments);
    }

    /// <summary>A file name that stays inside the application's cloud folder (no empty, "." or ".." part).</summary>
    public static bool IsFileNameValid(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return false;
        foreach (string part in fileName.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..") return false;
        }
        return true;
    }

    public void GetCloudTextRes(string fileName, OnGetCloudTextSuccess? onSuccess, OnGetCloudError? onError)
    {
        if (!IsFileNameValid(fileName))
        {
            Fail(onError, "CloudMgr   :the file name \"" + fileName + "\" leaves the cloud folder");
            return;
        }
        string? url = GetCloudUrl(fileName);
        if (url == null)
        {
            Fail(onError, "CloudMgr   :no cloud address configured");
            return;
        }
        var request = new HttpRequestHelper(url, requestOptions);
        WebRequest? sent = request.Send(out string? refusal);
        if (sent == null)
        {
            Fail(onError, "CloudMgr   :" + refusal);
            return;
        }
        sent.Completed += r => OnDone(r, onSuccess, onError);
    }

    private static void OnDone(WebRequest r, OnGetCloudTextSuccess? onSuccess, OnGetCloudError? onError)
    {
        try
        {
            if (r.ResponseCode == 200 && r.Error.Length == 0)
            {
                onSuccess?.Invoke(r.Text);
                return;
            }
            // No answer at all is reported as well, so a caller never waits on a fetch that is over.
            Fail(onError, r.ResponseCode == 0 ? "CloudMgr   :" + r.Error : r.ResponseCode + " >>> " + r.Error);
        }
        catch (Exception e)
        {
            Log.e("CloudMgr   :{0}", e.Message);
            Report(onError, string.Empty);
        }
    }

    private static void Fail(OnGetCloudError? onError, string reason)
    {
        Log.e("{0}", reason);
        Report(onError, reason);
    }

    private static void Report(OnGetCloudError? onError, string reason)
    {
        if (onError == null) return;
        try
        {
            onError(reason);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }
}
