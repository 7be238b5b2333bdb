using Engine.Animation;
using Engine.Assets;

namespace Pallwick.Game;

/// <summary>
/// Registers every figure's data as a code asset under "Game/Figures/" + its name, so the figures bundle
/// can list them by the names the game loads ("good_1_SkeletonData", "pre_Boss_MoJun_SkeletonData"):
/// each load reads the description file under "Resources/Figures/" afresh.
/// </summary>
public static class FigureAssets
{
    public const string KEY_PREFIX = "Game/Figures/";

    /// <summary>Every figure the art provides: the disciples' bodies, the creatures and bosses, the chest.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (string body in FigureNames.BODIES) yield return body;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (string prefab in BattleLooks.EnemyPrefabs)
            {
                string figure = BattleLooks.Enemy(prefab)!.Figure;
                if (seen.Add(figure)) yield return figure;
            }
            yield return BattleLooks.BOX_PREFAB;
        }
    }

    public static void Register()
    {
        foreach (string figure in Names)
        {
            string name = figure + "_SkeletonData";
            Resources.RegisterAsset(KEY_PREFIX + name, () => Read(name)!);
        }
    }

    private static SkeletonDataAsset? Read(string name)
    {
        TextAsset? text = Resources.Load<TextAsset>(SkeletonDataAsset.Folder + "/" + name);
        return text == null ? null : SkeletonDataAsset.Parse(text.Text, name);
    }
}
