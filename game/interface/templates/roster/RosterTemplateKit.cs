using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Pieces the home and disciple screens share: scrolling lists, portraits, icon slots, trait chips and the stamina line.</summary>
internal static class RosterTemplateKit
{
    public const string LOW_STRENGTH = "体力不足";

    /// <summary>The icon atlas the panels keep in their first atlas entry.</summary>
    public static SpriteAtlas? Icons => SpriteAtlas.Load(LookAtlases.ICONS);

    /// <summary>A clipped, vertically scrolling view; returns the content, whose layout stacks or grids the entries.</summary>
    public static Transform ScrollList(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, float spacing,
        Vector2? gridCell = null)
    {
        SceneObject view = TemplateKit.Node(name, parent, anchor, size, position);
        // Nearly clear: it defines the clip and takes the drags between entries.
        TemplateKit.Fill(view, new Color(1f, 1f, 1f, 0.01f), raycast: true);
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        RectTransform content = TemplateKit.ScrollContent(view.Transform);
        SceneObject contentObj = content.SceneObject;
        if (gridCell is Vector2 cell)
        {
            GridLayoutGroup grid = contentObj.AddComponent<GridLayoutGroup>();
            grid.CellSize = cell;
            grid.Spacing = new Vector2(spacing, spacing);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = CharacterInfoPanel.GRID_ROW;
            grid.Padding = new Padding(4, 4, 4, 4);
        }
        else
        {
            VerticalLayoutGroup list = contentObj.AddComponent<VerticalLayoutGroup>();
            list.Spacing = spacing;
            list.Padding = new Padding(4, 4, 4, 4);
            list.ChildForceExpandHeight = false;
        }
        contentObj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return content.Transform;
    }

    /// <summary>An entry template of a list: inactive, of a fixed height, kept under the panel root.</summary>
    public static SceneObject EntryTemplate(string name, Transform root, float height)
    {
        var obj = new SceneObject(name, root);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(600, height);
        obj.AddComponent<LayoutElement>().PreferredHeight = height;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The kit's round portrait frame with an idling interface figure standing inside.</summary>
    public static FigureGraphic Portrait(Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        SceneObject frame = TemplateKit.Node("Portrait", parent, anchor, new Vector2(size, size), position);
        TemplateKit.Fill(TemplateKit.Node("Back", frame.Transform, new Vector2(0.5f, 0.5f), new Vector2(size * 0.84f, size * 0.84f), Vector2.Zero),
            PanelColors.PAPER, TemplateKit.Disc);
        SceneObject figObj = TemplateKit.Node("Figure", frame.Transform, new Vector2(0.5f, 0f), new Vector2(100, 120), new Vector2(0, size * 0.15f));
        var rt = (RectTransform)figObj.Transform;
        rt.Pivot = new Vector2(0.5f, 0f);
        // The figures stand about 100 art pixels tall: head to feet inside the ring.
        float scale = size / 190f;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        FigureGraphic figure = figObj.AddComponent<FigureGraphic>();
        figure.StartingAnimation = "idle";
        figure.UseRealTime = true;
        TemplateKit.Fill(TemplateKit.Node("Ring", frame.Transform, new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero), Color.White,
            TemplateKit.Kit("portrait_frame"));
        return figure;
    }

    /// <summary>A square icon slot of the kit with an icon inside.</summary>
    public static Image IconSlot(string name, Transform parent, Vector2 anchor, float size, Vector2 position, string slot = "slot_common")
    {
        SceneObject obj = TemplateKit.Node(name, parent, anchor, new Vector2(size, size), position);
        TemplateKit.KitImage(obj, slot);
        SceneObject icon = TemplateKit.Node("Icon", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(size * 0.82f, size * 0.82f), Vector2.Zero);
        return TemplateKit.Fill(icon, Color.White);
    }

    /// <summary>A row of trait-name chips, left to right; the count bounds how many names show.</summary>
    public static Transform TraitChips(Transform parent, Vector2 anchor, Vector2 position, int count, float width, int fontSize)
    {
        SceneObject row = TemplateKit.Node("Traits", parent, anchor, new Vector2(count * (width + 10f), 48), position);
        ((RectTransform)row.Transform).Pivot = new Vector2(0f, 0.5f);
        HorizontalLayoutGroup layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildForceExpandWidth = false;
        for (int i = 0; i < count; i++)
        {
            var chip = new SceneObject("Trait" + i, row.Transform);
            chip.AddComponent<RectTransform>().SizeDelta = new Vector2(width, 48);
            chip.AddComponent<LayoutElement>().PreferredWidth = width;
            TemplateKit.KitImage(chip, "badge_tag");
            SceneObject label = new("Label", chip.Transform);
            RectTransform lrt = TemplateKit.Stretch(label);
            lrt.OffsetMin = new Vector2(8, 2);
            lrt.OffsetMax = new Vector2(-8, 0);
            TemplateKit.Label(label, string.Empty, fontSize, PanelColors.INK);
        }
        return row.Transform;
    }

    /// <summary>The stamina line: a flame, "s/max", and the low-stamina mark after it.</summary>
    public static (Text value, SceneObject lowMark) Strength(Transform parent, Vector2 anchor, Vector2 position, int fontSize, Color color)
    {
        SceneObject row = TemplateKit.Node("Strength", parent, anchor, new Vector2(360, 52), position);
        ((RectTransform)row.Transform).Pivot = new Vector2(0f, 0.5f);
        TemplateKit.Fill(TemplateKit.Node("Flame", row.Transform, new Vector2(0f, 0.5f), new Vector2(40, 46), new Vector2(20, 0)), Color.White,
            TemplateKit.Kit("ui_stamina"));
        Text value = TemplateKit.Label(TemplateKit.Node("TxtStrength", row.Transform, new Vector2(0f, 0.5f), new Vector2(160, 52), new Vector2(127, 0)),
            "100/100", fontSize, color, TextAnchor.MiddleLeft);
        // A full "100/100" at the details' size must stay on one line, not lose its last digit.
        value.HorizontalOverflow = HorizontalWrapMode.Overflow;
        SceneObject low = TemplateKit.Node("ObjStrengthTips", row.Transform, new Vector2(0f, 0.5f), new Vector2(140, 44), new Vector2(285, 0));
        TemplateKit.KitImage(low, "badge_tag").Color = PanelColors.RED;
        TemplateKit.Label(TemplateKit.Node("Label", low.Transform, new Vector2(0.5f, 0.5f), new Vector2(130, 40), new Vector2(0, 1)), LOW_STRENGTH,
            24, PanelColors.CREAM);
        low.SetActive(false);
        return (value, low);
    }

    /// <summary>A dark, dimmed cover with the panel's frame on it, for the screens that hide what lies beneath.</summary>
    public static Transform CoveredFrame(SceneObject root, Vector2 size, Vector2 position, string title, bool cover)
    {
        if (cover) TemplateKit.Cover(root.Transform, PanelColors.DIM);
        return TemplateKit.Frame("Frame", root.Transform, size, position, title).Transform;
    }
}
