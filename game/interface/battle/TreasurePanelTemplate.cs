/*
 * Builds the chest panel in code, with Register handing Build over under PATH. The box, its glow
 * and the five reward places go into one frame, and the places share the Show node, so the panel
 * can hide and reveal them together. ChestReveal sits on that node with the lid, the glow and a
 * starting point, while TreasurePanel decides when the node becomes active.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The chest: the box with its glow, five reward places in an arc that rise out of it after a moment, and the take button.</summary>
public static class TreasurePanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/TreasurePanel";
    public const string TITLE = "宝箱";
    public const string TAKE = "收下";
    public const string HINT = "开启宝箱，获得奖励";
    /// <summary>
    /// Build reads xs and ys once per slot, so a larger number needs more entries in both or the
    /// loop runs out of range.
    /// </summary>
    public const int SLOTS = 5;

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        TreasurePanel panel = TemplateKit.PanelRoot<TreasurePanel>(root);
        TemplateKit.Cover(root.Transform, PanelColors.DIM);
        Vector2 mid = BattleTemplateKit.MID;
        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(640, 820), new Vector2(0, 20), TITLE).Transform;

        SceneObject glow = TemplateKit.Node("Glow", frame, mid, new Vector2(360, 360), new Vector2(0, -90));
        TemplateKit.Fill(glow, new Color(1f, 0.85f, 0.4f, 0.9f), LookAtlases.Sprite(LookAtlases.BATTLE, "box_glow"));
        SceneObject box = TemplateKit.Node("Box", frame, mid, new Vector2(200, 160), new Vector2(0, -110));
        TemplateKit.Fill(box, Color.White, LookAtlases.Sprite(LookAtlases.BATTLE, "box_base"));
        SceneObject lid = TemplateKit.Node("Lid", frame, mid, new Vector2(200, 90), new Vector2(0, -10));
        TemplateKit.Fill(lid, Color.White, LookAtlases.Sprite(LookAtlases.BATTLE, "box_lid"));
        TemplateKit.Label(TemplateKit.Node("Hint", frame, new Vector2(0.5f, 1f), new Vector2(560, 40), new Vector2(0, -110)), HINT, 28,
            PanelColors.SOFT_INK);

        SceneObject show = TemplateKit.Node("Show", frame, mid, new Vector2(600, 260), new Vector2(0, 140));
        var slots = new List<BattleSkillItem>();
        float[] xs = { -230, -115, 0, 115, 230 };
        // Reward k goes to place k, from left to right; the middle place is the highest, 60 above
        // the two ends.
        float[] ys = { -10, 30, 50, 30, -10 };
        for (int i = 0; i < SLOTS; i++)
        {
            slots.Add(BattleTemplateKit.WithoutLevelTag(
                BattleTemplateKit.Slot("Slot" + i, show.Transform, mid, 100f, new Vector2(xs[i], ys[i]), info: false, withName: false)));
        }
        ChestReveal reveal = show.AddComponent<ChestReveal>();
        reveal.m_Lid = (RectTransform)lid.Transform;
        reveal.m_Glow = (RectTransform)glow.Transform;
        // The rewards rise from just above the open box.
        reveal.m_From = new Vector2(0, -110 - 140 + 40);
        // Closing and taking are the same act: the panel grants the rewards in this button's click
        // handler.
        Button take = TemplateKit.MakeButton("BtnClose", frame, new Vector2(0.5f, 0f), new Vector2(320, 100), new Vector2(0, 90), TAKE, 38);
        panel.SetWidgets(take, slots, show);
    }
}
