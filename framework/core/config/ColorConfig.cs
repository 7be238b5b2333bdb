using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Rendering;

namespace Drussel;

/// <summary>A configuration asset holding one list of colours.</summary>
public class ColorConfig : Asset
{
    [JsonInclude] public Color[] colors = Array.Empty<Color>();
}
