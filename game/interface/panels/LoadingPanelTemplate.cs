using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The loading panel: a dark cover with a row of letters that fade in one after another.</summary>
public static class LoadingPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "LoadingPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/LoadingPanel/LoadingPanel";

    public static readonly string[] LETTERS = { "加", "载", "中", "·", "·", "·" };

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        TemplateKit.Stretch(root);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        LoadingPanel panel = root.AddComponent<LoadingPanel>();

        // The cover takes every touch, so nothing beneath reacts while a scene changes.
        var cover = new SceneObject("Cover", root.Transform);
        TemplateKit.Stretch(cover);
        TemplateKit.Fill(cover, LogoPanelTemplate.BACKGROUND with { A = 0.96f }, raycast: true);

        Vector2 centre = new(0.5f, 0.5f);
        TemplateKit.Fill(TemplateKit.Node("Halo", root.Transform, centre, new Vector2(420, 420), new Vector2(0, 40)),
            LogoPanelTemplate.EMBER with { A = 0.12f }, TemplateKit.Disc);

        SceneObject row = TemplateKit.Node("Texts", root.Transform, centre, new Vector2(LETTERS.Length * 64, 80), new Vector2(0, 40));
        HorizontalLayoutGroup layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        for (int i = 0; i < LETTERS.Length; i++)
        {
            var letter = new SceneObject("Letter" + i, row.Transform);
            letter.AddComponent<RectTransform>();
            TemplateKit.Label(letter, LETTERS[i], 52, LogoPanelTemplate.PALE);
        }
        panel.rootTexts = row.Transform;

        TemplateKit.Fill(TemplateKit.Node("Rule", root.Transform, centre, new Vector2(300, 4), new Vector2(0, -20)), LogoPanelTemplate.GOLD);
    }
}
