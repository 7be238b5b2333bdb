using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// A disciple walking over a checkered ground with the game camera following it: the game's camera rig
/// (fitted to the window, dead zone and damping), the disciple's animator controller with "Speed" above
/// 0 and the figure "good_1" in skin "tou_1". The window test checks the log line the walker writes and
/// that the figure stays near the centre.
/// </summary>
public static class RosterFollowSample
{
    public const string Name = "roster-follow";
    public const string Body = "good_1";
    public const string Head = "tou_1";

    /// <summary>World units a second, heading right and a little up.</summary>
    public static readonly Vector2 Velocity = new(1.8f, 0.6f);

    public static readonly Color Light = Color.FromBytes(96, 132, 88);
    public static readonly Color Dark = Color.FromBytes(74, 108, 70);

    public static void Register() => SampleScenes.Add(Name, _ => Build());

    private static void Build()
    {
        GameCamProMgr cam = GameScenes.AddCamera(GameScenes.HOME_BACKGROUND);
        cam = GameCamProMgr.S;
        cam.AdjustCamSize();
        cam.ResetCamPos();

        var ground = new SceneObject("Ground");
        RepeatingGround g = ground.AddComponent<RepeatingGround>();
        g.Sprite = Checker();
        g.TileSize = new Vector2(2f, 2f);
        g.SortingOrder = -10;

        var walker = new SceneObject("Walker");
        Figure figure = walker.AddComponent<Figure>();
        figure.SortingOrder = HomeRoleBase.SORTING_ORDER;
        RoleFigures.Dress(figure, SkeletonDataAsset.Load(RoleFigures.SkeletonDataName(Body)), Head);
        figure.Initialize(true);
        Animator anim = walker.AddComponent<Animator>();
        FigureControllers.Register();
        anim.Controller = Resources.Load<AnimatorController>(RoleFigures.ControllerName(Body));
        walker.AddComponent<Walker>();
        cam.SetTargeter(walker.Transform);
    }

    private sealed class Walker : Behaviour
    {
        private int m_frames;

        protected override void OnUpdate()
        {
            Transform.Position += new Vector3(Velocity * Time.DeltaTime, 0f);
            Animator? anim = GetComponent<Animator>();
            anim?.SetFloat("Speed", Velocity.Length() / 1.8f);
            Figure? f = GetComponent<Figure>();
            // Drawn facing left; walking right mirrors it.
            if (f?.Skeleton != null) f.Skeleton.ScaleX = Velocity.X > 0 ? -1f : 1f;
            if (++m_frames % 30 != 0) return;
            Vector3 p = Transform.Position, c = GameCamProMgr.S.gameplayCamera!.Transform.Position;
            PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, "roster-follow: walker {0:F2} {1:F2} camera {2:F2} {3:F2} state {4}",
                p.X, p.Y, c.X, c.Y, anim?.CurrentStateName));
        }
    }

    private static Sprite Checker()
    {
        var tex = new Texture("roster_checker", 16, 16) { Filter = FilterMode.Point };
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                tex.SetPixel(x, y, (x < 8) == (y < 8) ? Light : Dark);
        tex.Apply();
        return new Sprite("roster_checker", tex, new Rect(0, 0, 16, 16));
    }
}
