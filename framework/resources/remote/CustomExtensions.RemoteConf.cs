using System.Text.Json;
using Engine.Assets;

namespace Drussel;

public static partial class CustomExtensions
{
    public const string REMOTE_CONF_PATH = "v1/kv";

    /// <summary>How the remote-configuration request goes out: 15 s per attempt, 3 retries 5 s apart.</summary>
    public static WebRequestOptions remoteConfOptions { get; set; } = DefaultRemoteConfOptions();

    public static WebRequestOptions DefaultRemoteConfOptions() => new()
    {
        ContentType = "application/json",
        TimeoutSeconds = 15,
        Retries = 3,
        RetryDelaySeconds = 5,
    };

    /// <summary>
    /// Asks the remote-configuration server at <paramref name="baseAddress"/> (a setting) for one value. The value
    /// reaches <paramref name="onResponse"/> when the server has it; every failure is logged and reaches
    /// <paramref name="onError"/> with its reason.
    /// </summary>
    public static void FetchRemoteConfParams(string appName, string key, Run<string>? onResponse, string channel = "all",
        string? baseAddress = null, IReadOnlyDictionary<string, string>? headers = null, Run<string>? onError = null)
    {
        HttpRequestHelper request = GetRequestHelper_GetRemoteConf(appName, key, channel, baseAddress, headers);
        WebRequest? sent = request.Send(out string? refusal);
        if (sent == null)
        {
            Fail(onError, "remote conf refused " + WebRequest.SafeUrl(request.url) + ": " + refusal);
            return;
        }
        sent.Completed += r => OnRemoteConfDone(r, onResponse, onError);
    }

    /// <summary>The remote-configuration request for (application, channel, key), built without sending it.</summary>
    public static HttpRequestHelper GetRequestHelper_GetRemoteConf(string appName, string key, string channel = "all",
        string? baseAddress = null, IReadOnlyDictionary<string, string>? headers = null)
    {
        string url = HttpRequestHelper.Join((baseAddress ?? string.Empty).TrimEnd('/') + "/" + REMOTE_CONF_PATH, appName, channel, key);
        WebRequestOptions o = remoteConfOptions;
        var options = new WebRequestOptions
        {
            Headers = headers,
            ContentType = o.ContentType,
            TimeoutSeconds = o.TimeoutSeconds,
            Retries = o.Retries,
            RetryDelaySeconds = o.RetryDelaySeconds,
        };
        return new HttpRequestHelper(url, options);
    }

    private static void OnRemoteConfDone(WebRequest r, Run<string>? onResponse, Run<string>? onError)
    {
        if (r.ResponseCode == 0)
        {
            Fail(onError, r.Error);
            return;
        }
        if (r.ResponseCode != 200 || r.Error.Length > 0)
        {
            Fail(onError, r.ResponseCode + " >>> " + r.Error);
            return;
        }
        try
        {
            RemoteConfResponse? reply = JsonSerializer.Deserialize<RemoteConfResponse>(r.Text);
            string? value = reply?.data?.v;
            if (reply != null && reply.success && !string.IsNullOrEmpty(value))
            {
                if (onResponse != null) ERunner.Run(onResponse, value);
                return;
            }
            // Not a failure of the request: the server has no such value.
            if (onError != null) ERunner.Run(onError, "remote conf has no value: " + (reply?.msg ?? string.Empty));
        }
        catch (Exception e)
        {
            Fail(onError, "remote conf :" + e);
        }
    }

    private static void Fail(Run<string>? onError, string reason)
    {
        Log.e("{0}", reason);
        if (onError != null) ERunner.Run(onError, reason);
    }
}
