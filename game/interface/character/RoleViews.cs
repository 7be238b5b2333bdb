using Drussel;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>What the disciple screens show alike: the portrait, the stamina line and the trait-name slots.</summary>
internal static class RoleViews
{
    public const string STRENGTH_FORMAT = "{0}/{1}";

    /// <summary>Dresses the portrait in the disciple's figure and head, replacing what it showed; a missing figure leaves it empty.</summary>
    public static void Portrait(FigureGraphic? portrait, string? body, string? head)
    {
        if (portrait == null) return;
        SkeletonDataAsset? asset = RoleFigures.LoadSkeletonData(RoleCreateMgr.resLoader, body);
        RoleFigures.Dress(portrait, asset, head);
        portrait.ForceReinitialize();
    }

    /// <summary>"s/max" with the stamina cut to a whole number; the mark shows below the stamina a run costs.</summary>
    public static void Strength(Text? text, SceneObject? lowMark, RoleSaveData role)
    {
        if (text != null) text.Value = string.Format(STRENGTH_FORMAT, (int)role.strength, (int)role.maxStrength);
        lowMark?.SetActive(role.strength < RoleMgr.BATTLE_COST);
    }

    /// <summary>One trait name in each slot, in order; slots without a trait are hidden, traits beyond the slots are not shown.</summary>
    public static void TraitNames(Transform? root, List<EInt>? traits)
    {
        if (root == null) return;
        for (int k = 0; k < root.ChildCount; k++)
        {
            SceneObject slot = root.GetChild(k).SceneObject;
            bool has = traits != null && k < traits.Count;
            slot.SetActive(has);
            if (!has) continue;
            Text? label = slot.GetComponentInChildren<Text>(true);
            if (label != null) label.Value = TraitName(traits![k]);
        }
    }

    public static string TraitName(int traitId) => TDRoleTraitsConfigTable.GetData(traitId)?.name ?? string.Empty;

    /// <summary>An icon of the icon atlas by the weapon's or passive's row; null when neither row or sprite exists.</summary>
    public static Engine.Rendering.Sprite? ItemIcon(Engine.Rendering.SpriteAtlas? atlas, int id)
    {
        if (atlas == null) return null;
        // A grid cell holds a weapon or a passive: only an id in neither table is worth a message.
        string? icon = TDWeaponConfigTable.TryGetData(id, out TDWeaponConfig? weapon) ? weapon!.icon : TDPassiveConfigTable.GetData(id)?.icon;
        return string.IsNullOrEmpty(icon) ? null : atlas.GetSprite(icon);
    }

    /// <summary>Places a fresh copy of a template under a parent, at its origin and unscaled.</summary>
    public static SceneObject Spawn(SceneObject template, Transform parent)
    {
        SceneObject obj = SceneObject.Instantiate(template, parent);
        obj.SetActive(true);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        return obj;
    }

    /// <summary>The first atlas of a panel's list, where the templates keep the icons.</summary>
    public static Engine.Rendering.SpriteAtlas? FirstAtlas(List<Engine.Rendering.SpriteAtlas> atlases) => atlases.Count > 0 ? atlases[0] : null;
}
