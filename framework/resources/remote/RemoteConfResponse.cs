/*
 * JSON shape that OnRemoteConfDone deserializes: the value counts only when success is true and
 * data.v is not empty, otherwise msg goes into the error text.
 */
using System.Text.Json.Serialization;

namespace Drussel;

/// <summary>The remote-configuration server's reply.</summary>
public sealed class RemoteConfResponse
{
    /// <summary>
    /// Stays false when the reply lacks it, which reads as no value.
    /// </summary>
    [JsonPropertyName("success")] public bool success { get; set; }

    [JsonPropertyName("msg")] public string? msg { get; set; }

    [JsonPropertyName("data")] public RemoteConfData? data { get; set; }
}

/// <summary>One entry of the remote configuration.</summary>
public sealed class RemoteConfData
{
    [JsonPropertyName("app")] public string? app { get; set; }

    [JsonPropertyName("ns")] public string? ns { get; set; }

    [JsonPropertyName("k")] public string? k { get; set; }

    [JsonPropertyName("v")] public string? v { get; set; }
}
