/*
 * Sets up panels, a camera and a labelled ball, stops game time, then drives everything from the
 * real-time clock. Loader.OnStart registers the panel templates and their table entries before it
 * shows the message box, and builds the ball before its label, which needs the ball's transform.
 * Loader.OnUpdate then moves the ball, opens the mask once the message box can be found, and sends
 * numbered toasts at a fixed interval.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Timing;
using Engine.UI;

namespace WindowSamples;

/// <summary>
/// The common panels in a real window with the game paused (time scale 0): toasts rise and fade above
/// everything, a modal message box with OK and Cancel sits over the fading mask, and a label follows a
/// ball that swings out past the view margin and back, all on real time.
/// </summary>
public static class CommonPanelsSample
{
    public const string Name = "common-panels";

    public static readonly Color Sky = Color.FromBytes(52, 92, 110);
    public static readonly Color Ball = Color.FromBytes(245, 150, 50);

    /// <summary>Seconds of real time between two toasts.</summary>
    public const float TOAST_EVERY = 1f;

    public static void Register() => SampleScenes.Add(Name, _ => new SceneObject("Loader").AddComponent<Loader>());

    public sealed class Loader : Behaviour
    {
        private Transform? m_Ball;
        /// <summary>
        /// Real time at which the next toast is due; it starts at zero, so the first update sends
        /// one at once.
        /// </summary>
        private float m_NextToast;
        private int m_Toasts;
        private bool m_MaskOpened;

        protected override void OnStart()
        {
            PanelData.PREFIX_PATH = "Resources/UI/Panels/{0}";
            CommonPanelTemplates.Register();
            UIDataTable.AddPanelData(EngineUI.FloatMessagePanel, null, CommonPanelTemplates.FLOAT_MESSAGE_PANEL, true, 1);
            UIDataTable.AddPanelData(EngineUI.MsgBoxPanel, null, CommonPanelTemplates.MSG_BOX_PANEL, true, 1);
            UIDataTable.AddPanelData(EngineUI.MaskPanel, null, CommonPanelTemplates.MASK_PANEL, true, 1);

            var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camObj.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera cam = camObj.AddComponent<Camera>();
            // Half the view height: the camera shows y from -5 to 5, so the ball at y -3 stays
            // within it vertically.
            cam.OrthographicSize = 5f;
            cam.BackgroundColor = Sky;

            var ball = new SceneObject("Ball");
            ball.AddComponent<SpriteRenderer>().Sprite = BallSprite();
            ball.GetComponent<SpriteRenderer>()!.Color = Ball;
            m_Ball = ball.Transform;
            BuildLabel(ball.Transform);

            // This scale is global and nothing here sets it back, so OnUpdate must read real time;
            // a scaled clock would stand still.
            Time.TimeScale = 0f;
            // Callbacks and captions pair up in order: the first of each belongs to continuing,
            // the second to cancelling. Both answer with a toast.
            MsgBox.S.Show("游戏已暂停", "时间停止了，提示仍在播放。\n要继续游戏吗？", true, MsgBoxUIStyle.Default,
                () => FloatMessage.S.ShowMsg("继续游戏"), () => FloatMessage.S.ShowMsg("已取消"), "继续", "取消");
        }

        protected override void OnUpdate()
        {
            // With this clock x runs between -2.4 and 4.8, and one full swing takes about 5.2
            // seconds.
            float t = Time.RealtimeSinceStartup;
            // Swings far enough right to leave the view margin, where the label stays behind.
            if (m_Ball != null) m_Ball.Position = new Vector3(1.2f + 3.6f * MathF.Cos(t * 1.2f), -3.0f, 0f);

            // The box is looked for each frame until it exists, because the mask needs its panelID
            // to depend on. The flag keeps the mask from being opened again.
            if (!m_MaskOpened && UIMgr.S.FindPanel(EngineUI.MsgBoxPanel) is AbstractPanel box)
            {
                m_MaskOpened = true;
                UIMgr.S.OpenDependPanel(box.panelID, EngineUI.MaskPanel, null, -1);
                Log.i("sample: message box open, mask under it");
            }

            if (t >= m_NextToast)
            {
                // Counted from now, not from the missed due time, so a long frame delays later
                // toasts instead of releasing several in a row.
                m_NextToast = t + TOAST_EVERY;
                m_Toasts++;
                FloatMessage.S.ShowMsg("时间暂停中 · 第 " + m_Toasts + " 条提示");
                Log.i("sample: toast " + m_Toasts + " at time scale " + Time.TimeScale);
            }
        }

        private static void BuildLabel(Transform ball)
        {
            // The label lives under the interface's panel root, not under the ball, so the root
            // must exist by now; the follow component links the two.
            Transform parent = UIMgr.S.uiRoot!.panelRoot!;
            Image pill = CommonUIStyle.RoundedImage("BallLabel", parent, Color.FromBytes(20, 24, 32).WithAlpha(0.85f));
            pill.RectTransform.SizeDelta = new Vector2(150f, 52f);
            // Keeps the pill from catching pointer hits meant for what lies beneath it.
            pill.RaycastTarget = false;
            Text text = CommonUIStyle.Label("Text", pill.Transform, "小球 Ball", 26, Color.White, TextAnchor.MiddleCenter);
            CommonUIStyle.Stretch(text.RectTransform);
            WorldUIBindTransform follow = pill.SceneObject.AddComponent<WorldUIBindTransform>();
            follow.targetUI = pill.Transform;
            follow.uiOffset = new Vector3(0f, 90f, 0f);
            follow.followTransform = ball;
        }

        private static Sprite BallSprite()
        {
            const int n = 64;
            var tex = new Texture("sample-ball", n, n);
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    // Measured from pixel centres, which gives a soft edge one pixel wide. At x
                    // 63, y 32 the distance is about 31.5, so alpha is about 0.5; the corners lie
                    // beyond 32 and clamp to 0.
                    float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                    float a = Math.Clamp(n / 2f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            tex.Apply();
            // 64 pixels at 64 per unit make the ball one world unit across.
            return new Sprite("sample-ball", tex, new Rect(0, 0, n, n), pixelsPerUnit: 64f);
        }
    }
}
