using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Logging;
using Engine.Pooling;
using Engine.Scenes;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// The battle's own objects without a run around them: the level map, the character (dressed as "good_2"
/// with "tou_3") walking under the game camera as if the joystick pushed it, a ring of experience gems,
/// pick-ups and effects from the effect cache played around it. The window test reads the log line and
/// checks that the figure, the ground and the effects are drawn.
/// </summary>
public static class BattleSample
{
    public const string Name = "battle";
    public const string Map = "map_BambooForest";
    public static readonly Vector2 Push = new(0.3f, 0.1f);

    public static void Register() => SampleScenes.Add(Name, _ => Build());

    private static void Build()
    {
        FigureControllers.Register();
        FigureAssets.Register();
        BattleTemplates.Register();
        BattleDefine.SetupLayers();
        GameScenes.AddCamera(GameScenes.BATTLE_BACKGROUND);
        // The manager records the authored lens when first reached; fitting comes after.
        GameCamProMgr.S.AdjustCamSize();
        EffectControl.S.InitEffectControl();

        if (Resources.Load<SceneObject>(BattleRes.TEMPLATE_FOLDER + Map) is SceneObject map) SceneObject.Instantiate(map);

        Player player = BattleScene.BuildPlayer();
        if (player.skeleton != null)
        {
            RoleFigures.Dress(player.skeleton, Engine.Animation.SkeletonDataAsset.Load(RoleFigures.SkeletonDataName("good_2")), "tou_3");
            player.skeleton.Initialize(true);
        }
        player.SceneObject.GetComponent<Engine.Animation.Animator>()!.Controller = Resources.Load<Engine.Animation.AnimatorController>(RoleFigures.ControllerName("good_2"));
        player.OnMoveStart();
        player.OnMove(Push);
        player.data.hp = 70f;
        BattleFightSample.Arm(player);

        var drops = new SceneObject("Drops");
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            Vector3 at = new(3f * MathF.Cos(a) + 1.5f, 3f * MathF.Sin(a) + 0.5f, 0f);
            SceneObject? gem = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(BattleLooks.EXP_PREFAB), at, Quaternion.Identity, drops.Transform);
            gem?.GetComponent<ExperienceProp>()?.Init(i % 3 == 0 ? 12f : i % 3 == 1 ? 4f : 1f);
        }
        string[] pickups = { "pre_Pickup_Coin", "pre_Pickup_Heal", "pre_Pickup_Magnet" };
        for (int i = 0; i < pickups.Length; i++)
            SpawnPools.Spawn(EffectControl.S.GetEffPrefab(pickups[i]), new Vector3(-2f + 2f * i, -3.5f, 0f), Quaternion.Identity, drops.Transform);
        new SceneObject("Effects").AddComponent<EffectPlayer>().player = player;
    }

    private sealed class EffectPlayer : Behaviour
    {
        private static readonly string[] s_Effects = { "eff_mifan", "eff_Break_Ice", "eff_Destruction", "eff_Freeze_All" };
        public Player? player;
        private int m_Frames;

        protected override void OnUpdate()
        {
            if (player == null) return;
            Vector3 p = player.GetPos();
            // All four around the character every second; a screenshot a few frames later catches them playing.
            if (m_Frames % 60 == 50)
            {
                for (int i = 0; i < s_Effects.Length; i++)
                {
                    float a = i * MathF.PI * 0.5f + 0.6f;
                    EffectControl.S.PlayPosEffect(s_Effects[i], p + new Vector3(1.6f * MathF.Cos(a), 1.6f * MathF.Sin(a) + 0.4f, 0f), true);
                }
            }
            if (++m_Frames % 30 != 0) return;
            Vector3 c = GameCamProMgr.S.gameplayCamera!.Transform.Position;
            PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, "battle: player {0:F2} {1:F2} camera {2:F2} {3:F2} effects {4} hp {5:F0}",
                p.X, p.Y, c.X, c.Y, SpawnPools.SpawnedCount, player.data.hp));
        }
    }
}
