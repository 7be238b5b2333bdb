using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Pieces the battle panels' templates share: item slots, stars, stat lines, the modal cover.</summary>
internal static class BattleTemplateKit
{
    public static readonly Vector2 MID = new(0.5f, 0.5f);

    /// <summary>An item slot: frame, icon, level tag in its corner, and optionally an info button and a name under it.</summary>
    public static BattleSkillItem Slot(string name, Transform parent, Vector2 anchor, float size, Vector2 position, bool info, bool withName,
        int nameSize = 22, Color? nameColor = null)
    {
        SceneObject obj = TemplateKit.Node(name, parent, anchor, new Vector2(size, size), position);
        Image frame = TemplateKit.KitImage(obj, "slot_common", raycast: info);
        BattleSkillItem item = obj.AddComponent<BattleSkillItem>();
        SceneObject icon = TemplateKit.Node("Icon", obj.Transform, MID, new Vector2(size * 0.78f, size * 0.78f), Vector2.Zero);
        item.m_ImgIcon = TemplateKit.Fill(icon, Color.White);
        SceneObject tag = TemplateKit.Node("Level", obj.Transform, new Vector2(1f, 0f), new Vector2(size * 0.5f, size * 0.36f),
            new Vector2(-size * 0.2f, size * 0.16f));
        TemplateKit.Rounded(tag, new Color(0.16f, 0.12f, 0.18f, 0.85f));
        SceneObject lv = TemplateKit.Node("Text", tag.Transform, MID, new Vector2(size * 0.5f, size * 0.36f), Vector2.Zero);
        item.m_TxtLevel = TemplateKit.Label(lv, "1", Math.Max(14, (int)(size * 0.26f)), PanelColors.CREAM);
        SceneObject empty = TemplateKit.Node("Empty", obj.Transform, MID, new Vector2(size, size), Vector2.Zero);
        TemplateKit.KitImage(empty, "slot_empty");
        empty.SetActive(false);
        // The empty look is drawn last, over the level tag the slot leaves behind.
        empty.Transform.SetAsLastSibling();
        item.m_ObjEmpty = empty;
        if (info)
        {
            Button button = obj.AddComponent<Button>();
            button.TargetGraphic = frame;
            item.m_BtnInfo = button;
        }
        if (withName)
        {
            SceneObject n = TemplateKit.Node("Name", obj.Transform, new Vector2(0.5f, 0f), new Vector2(size + 40f, 30f), new Vector2(0, -18f));
            item.m_TxtName = TemplateKit.Label(n, string.Empty, nameSize, nameColor ?? PanelColors.INK);
        }
        return item;
    }

    /// <summary>Hides a slot's level tag where a level means nothing (chest rewards, partners); the slot still writes it.</summary>
    public static BattleSkillItem WithoutLevelTag(BattleSkillItem slot)
    {
        slot.m_TxtLevel?.Transform.Parent?.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>A star with its filled child "get".</summary>
    public static SceneObject Star(Transform parent, float size)
    {
        SceneObject star = TemplateKit.Node("Star", parent, MID, new Vector2(size, size), Vector2.Zero);
        TemplateKit.Fill(star, Color.White, TemplateKit.Kit("star_off"));
        SceneObject get = TemplateKit.Node("get", star.Transform, MID, new Vector2(size, size), Vector2.Zero);
        TemplateKit.Fill(get, Color.White, TemplateKit.Kit("star_on"));
        return star;
    }

    /// <summary>
    /// The row the stars are made in, highest level first: it lays them out the other way round, so the
    /// lowest level stands on the left and the filled stars lead.
    /// </summary>
    public static SceneObject StarRow(Transform parent, Vector2 anchor, Vector2 size, Vector2 position, float spacing, TextAnchor alignment)
    {
        SceneObject row = Row("Stars", parent, anchor, size, position, spacing);
        HorizontalLayoutGroup layout = row.GetComponent<HorizontalLayoutGroup>()!;
        layout.ReverseArrangement = true;
        layout.ChildAlignment = alignment;
        return row;
    }

    /// <summary>A row that lays its children out left to right, centred.</summary>
    public static SceneObject Row(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, float spacing)
    {
        SceneObject row = TemplateKit.Node(name, parent, anchor, size, position);
        HorizontalLayoutGroup layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>A caption on the left and its value on the right of one line.</summary>
    public static Text StatLine(Transform parent, string caption, Vector2 anchor, Vector2 position, float width, int size = 26)
    {
        SceneObject line = TemplateKit.Node(caption, parent, anchor, new Vector2(width, 40f), position);
        SceneObject cap = TemplateKit.Node("Caption", line.Transform, new Vector2(0f, 0.5f), new Vector2(width * 0.6f, 40f), new Vector2(width * 0.3f, 0));
        TemplateKit.Label(cap, caption, size, PanelColors.SOFT_INK, TextAnchor.MiddleLeft);
        SceneObject val = TemplateKit.Node("Value", line.Transform, new Vector2(1f, 0.5f), new Vector2(width * 0.45f, 40f), new Vector2(-width * 0.225f, 0));
        return TemplateKit.Label(val, "0", size, PanelColors.INK, TextAnchor.MiddleRight);
    }

    /// <summary>A full-screen cover that takes every touch, so nothing below a modal panel can be pressed.</summary>
    public static Image Blocker(Transform parent, float alpha = 0f) => TemplateKit.Cover(parent, new Color(0f, 0f, 0f, alpha));

    public static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
