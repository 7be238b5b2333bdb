/*
 * Holds colour lists as a serialisable asset; each list starts empty rather than null, and the
 * JsonInclude attributes are needed because System.Text.Json skips public fields by default.
 */
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Rendering;

namespace Drussel;

/// <summary>Colour lists the application's colour module reads by the resource name "CustomColorConfig".</summary>
public class CustomColorConfig : Asset
{
    [JsonInclude] public List<Color> StarColors = new();
    [JsonInclude] public List<Color> BtnColors = new();
    [JsonInclude] public List<Color> EnergyColor = new();
    [JsonInclude] public List<Color> SignTemplateColor = new();
    [JsonInclude] public List<Color> GradeColor = new();
    [JsonInclude] public List<Color> TrashColor = new();
    [JsonInclude] public List<Color> BtnColor = new();
}
