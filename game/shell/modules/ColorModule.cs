/*
 * Loads two colour assets synchronously when the singleton is initialised and answers colour
 * queries from its own copies. Each load allocates a loader, copies what it found and recycles the
 * loader before returning. GetColor blends along the main list through ColorGradientHelper, while
 * the index getters go through Pick into one list of the custom asset. A failed load leaves that
 * config null, and queries on it then give white.
 */
using Drussel;
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>The colour lists of the two colour configuration assets, loaded once.</summary>
public sealed class ColorModule : TSingleton<ColorModule>
{
    public const string COLOR_CONFIG = "ColorConfig";
    public const string CUSTOM_COLOR_CONFIG = "CustomColorConfig";

    private ColorConfig? m_Config;
    private CustomColorConfig? m_CustomConfig;

    public ColorConfig? colorConfig => m_Config;

    public CustomColorConfig? customConfig => m_CustomConfig;

    public override void OnSingletonInit()
    {
        m_Config = LoadConfig();
        m_CustomConfig = LoadCustomConfig();
    }

    public void Init() => Log.i("Init ColorModule.");

    private static ColorConfig? LoadConfig()
    {
        ResLoader loader = ResLoader.Allocate(nameof(ColorModule));
        ColorConfig? result = null;
        // A missing asset and one of another type both fail this pattern, so result stays null.
        // Cloning the array keeps the module's entries separate from the asset's once the loader
        // is recycled.
        if (loader.LoadSync(COLOR_CONFIG) is ColorConfig asset)
            result = new ColorConfig { Name = asset.Name, colors = (Color[])asset.colors.Clone() };
        else
            Log.e("Not Find Color Config.");
        loader.Recycle2Cache();
        return result;
    }

    private static CustomColorConfig? LoadCustomConfig()
    {
        ResLoader loader = ResLoader.Allocate(nameof(ColorModule));
        CustomColorConfig? result = null;
        if (loader.LoadSync(CUSTOM_COLOR_CONFIG) is CustomColorConfig a)
        {
            result = new CustomColorConfig
            {
                Name = a.Name,
                StarColors = new List<Color>(a.StarColors),
                BtnColors = new List<Color>(a.BtnColors),
                EnergyColor = new List<Color>(a.EnergyColor),
                SignTemplateColor = new List<Color>(a.SignTemplateColor),
                GradeColor = new List<Color>(a.GradeColor),
                TrashColor = new List<Color>(a.TrashColor),
                BtnColor = new List<Color>(a.BtnColor),
            };
        }
        else
        {
            Log.e("Not Find Color Config.");
        }
        loader.Recycle2Cache();
        return result;
    }

    /// <summary>
    /// With no config the empty array makes the helper return white; unlike Pick, this path logs
    /// nothing.
    /// </summary>
    public Color GetColor(float precent) => ColorGradientHelper.CalcualteColor(m_Config?.colors ?? Array.Empty<Color>(), precent);

    public Color GetStarColor(int index) => Pick(m_CustomConfig?.StarColors, index);

    public Color GetBtnColor(int index) => Pick(m_CustomConfig?.BtnColors, index);

    public Color GetEnergyColor(int index) => Pick(m_CustomConfig?.EnergyColor, index);

    public Color GetSignPrefabColor(int index) => Pick(m_CustomConfig?.SignTemplateColor, index);

    public Color GetGradeColor(int index) => Pick(m_CustomConfig?.GradeColor, index);

    public Color GetTrashColor(int index) => Pick(m_CustomConfig?.TrashColor, index);

    /// <summary>
    /// Reads BtnColor, a different list from the BtnColors behind GetBtnColor, so one index can
    /// give two colours.
    /// </summary>
    public Color GetBtnBuyColor(int index) => Pick(m_CustomConfig?.BtnColor, index);

    // An index outside the list (or no list) gives white rather than a failure.
    private static Color Pick(List<Color>? list, int index)
    {
        // The null test must come first because Count is read after it; a list of three accepts 0
        // to 2.
        if (list == null || index < 0 || index >= list.Count)
        {
            Log.e("ColorModule: no colour at index {0}", index);
            return Color.White;
        }
        return list[index];
    }
}
