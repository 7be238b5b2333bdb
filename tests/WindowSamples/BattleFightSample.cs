using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Storage;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// The fight of the battle sample: the character holds several weapons at a high level (the orbiting
/// swords, the golden bell, thunder, straight swords, the bouncing fire talisman and the thrown bombs) and
/// a crowd of enemies walks at it from every side, a new one coming for every one that dies.
/// </summary>
public static class BattleFightSample
{
    public static readonly int[] Weapons = { 100002, 100005, 100004, 100001, 100003, 100012 };
    public static readonly int[] Crowd = { 5001, 5002, 5003, 5004, 5005 };
    public const int CROWD_SIZE = 60;
    public const int WEAPON_LEVEL = 5;

    /// <summary>Arms <paramref name="player"/> and surrounds it; false (logged) when the tables cannot be read.</summary>
    public static bool Arm(Player player)
    {
        if (!LoadTable("WeaponConfig", TDWeaponConfigTable.Parse) || !LoadTable("EnemyConfig", TDEnemyConfigTable.Parse)) return false;
        LoadTable("WeaponTraitsConfig", TDWeaponTraitsConfigTable.Parse);
        FightTemplates.Register();
        for (int i = 0; i < Weapons.Length; i++)
        {
            player.AddNewWeapon(Weapons[i]);
            if (!player.dicWeapon.TryGetValue(Weapons[i], out Weapon? w)) continue;
            for (int l = 0; l < WEAPON_LEVEL; l++) w.LevelUp();
        }
        new SceneObject("Crowd").AddComponent<CrowdKeeper>().player = player;
        return true;
    }

    private static bool LoadTable(string name, Action<byte[]?> parse)
    {
        string path = Path.Combine(Folders.StreamingAssets, "config", name + ".txt");
        if (!File.Exists(path))
        {
            PlatformLog.Error("battle: no table " + path);
            return false;
        }
        parse(File.ReadAllBytes(path));
        return true;
    }

    private sealed class CrowdKeeper : Behaviour
    {
        public Player? player;
        private readonly List<Enemy> m_Enemies = new();
        private readonly Random m_Random = new(26);
        private long m_Id;
        private int m_Frames;
        private int m_Kills;

        protected override void OnUpdate()
        {
            if (player == null) return;
            // The sample shows the fight going on: the character never falls.
            player.data.invincibleTime = 10f;
            for (int i = m_Enemies.Count - 1; i >= 0; i--)
            {
                if (m_Enemies[i].isLive) continue;
                m_Enemies.RemoveAt(i);
                m_Kills++;
            }
            Vector3 p = player.GetPos();
            Rigidbody2D? target = player.GetComponent<Rigidbody2D>();
            while (m_Enemies.Count < CROWD_SIZE)
            {
                TDEnemyConfig? row = TDEnemyConfigTable.GetData(Crowd[m_Random.Next(Crowd.Length)]);
                if (row == null) return;
                float a = m_Random.NextSingle() * MathF.Tau;
                float r = 3.5f + m_Random.NextSingle() * 3f;
                SceneObject? o = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(row.prefab), p + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), Quaternion.Identity);
                Enemy? e = o?.GetComponent<Enemy>();
                if (e == null) return;
                e.Init(++m_Id, row, null);
                // No run here hands the enemies their target.
                e.target = target;
                m_Enemies.Add(e);
            }
            if (++m_Frames % 30 != 0) return;
            int bullets = 0;
            foreach (Bullet b in SceneObject.FindAllOfType<Bullet>()) if (b.SceneObject.ActiveInHierarchy) bullets++;
            PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, "battle: fight weapons {0} enemies {1} bullets {2} kills {3}",
                player.dicWeapon.Count, m_Enemies.Count, bullets, m_Kills));
        }
    }
}
