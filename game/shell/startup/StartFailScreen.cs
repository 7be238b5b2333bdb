using System.Numerics;
using Drussel;
using Engine.App;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Shown when the start-up cannot go on (the installed files are damaged): says so on a screen of its own,
/// built without any loaded asset, and ends the game with a failure code after a while, so a damaged install
/// is never a blank window that stays open.
/// </summary>
public sealed class StartFailScreen : Behaviour
{
    /// <summary>What the process returns after a failed start: input data that cannot be used.</summary>
    public const int EXIT_CODE = 65;

    /// <summary>Real seconds the message stays before the game quits.</summary>
    public const float SHOW_SECONDS = 15f;

    public const string TITLE = "无法启动";
    public const string MESSAGE = "游戏文件已损坏或缺失，请重新安装游戏。";

    private float m_QuitAt;

    /// <summary>Shows the screen with <paramref name="detail"/> (the file and what is wrong) under the message.</summary>
    public static void Show(string detail)
    {
        Application.ExitCode = EXIT_CODE;
        var root = new SceneObject("StartFailScreen");
        root.Layer = LayerDefine.LAYER_UI;
        TemplateKit.Stretch(root);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = CanvasScaler.PortraitReference;
        var background = new SceneObject("Background", root.Transform);
        TemplateKit.Stretch(background);
        TemplateKit.Fill(background, LogoPanelTemplate.BACKGROUND, raycast: true);
        Vector2 centre = new(0.5f, 0.5f);
        TemplateKit.Label(TemplateKit.Node("Title", root.Transform, centre, new Vector2(680, 90), new Vector2(0, 160)), TITLE, 56, LogoPanelTemplate.GOLD);
        TemplateKit.Label(TemplateKit.Node("Message", root.Transform, centre, new Vector2(680, 120), new Vector2(0, 40)), MESSAGE, 32, LogoPanelTemplate.PALE);
        Text text = TemplateKit.Label(TemplateKit.Node("Detail", root.Transform, centre, new Vector2(680, 400), new Vector2(0, -230)), detail, 20,
            LogoPanelTemplate.PALE with { A = 0.7f }, Engine.Text.TextAnchor.UpperCenter);
        text.HorizontalOverflow = Engine.Text.HorizontalWrapMode.Wrap;
        root.AddComponent<StartFailScreen>();
    }

    protected override void OnCreate() => m_QuitAt = Time.RealtimeSinceStartup + SHOW_SECONDS;

    protected override void OnUpdate()
    {
        if (Time.RealtimeSinceStartup >= m_QuitAt) Application.Quit();
    }
}
