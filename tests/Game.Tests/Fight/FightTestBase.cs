using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Scenes;
using Game.Tests.Battle;
using Pallwick.Game;

namespace Game.Tests.Fight;

/// <summary>A running battle with no spawner at work, and helpers to hand out weapons of made-up rows and to place enemies.</summary>
public abstract class FightTestBase : BattleTestBase
{
    /// <summary>Columns a made-up weapon row fills; the others stand empty.</summary>
    protected const string WEAPON_NAMES = "ID\tPrefab\tPrefab2\tDrop\tType\tAddCD\tTratisId\tMaxLevel\tDamage\tCrit\tCritDmgRate\tArea\tSpeed\tAmount\tDuration\tPierce\tCd\tInterval\tHitDelay\tKnockback\tKnockbackAdd\tCritRecovery";

    private long m_EnemyId;

    /// <summary>One weapon row read through the real table reader, outside the shipped table.</summary>
    protected static TDWeaponConfig WeaponRow(string cells)
    {
        var store = new TableStore<int, TDWeaponConfig>("WeaponTest", static () => new TDWeaponConfig(), static r => r.iD, TDWeaponConfig.GetFieldHeadIndex);
        store.Parse(Table<TDWeaponConfig>(WEAPON_NAMES, cells));
        return store.dataList[0];
    }

    /// <summary>
    /// A row of the given kind: id, prefab, type, amount, cd, interval and the per-level cells that matter
    /// to most tests; everything else neutral (no crit, no knock-back, no drop).
    /// </summary>
    protected static TDWeaponConfig Row(int id = 900001, string prefab = "pre_Bullet_JianZhen", int type = 2, string amount = "1", string cd = "1",
        float interval = 0f, string damage = "10", string area = "1", string speed = "1", string duration = "-1", string pierce = "-1",
        string hitDelay = "0", string crit = "0", string critRate = "1", float knockback = 0f, float knockbackAdd = 0f, bool addCd = false,
        int maxLevel = 8, string prefab2 = "", int drop = -1, float critRecovery = 0f, string traits = "") =>
        WeaponRow(string.Join('\t', id, prefab, prefab2, drop, type, addCd ? 1 : 0, traits, maxLevel, damage, crit, critRate, area, speed, amount,
            duration, pierce, cd, interval.ToString(System.Globalization.CultureInfo.InvariantCulture), hitDelay,
            knockback.ToString(System.Globalization.CultureInfo.InvariantCulture), knockbackAdd.ToString(System.Globalization.CultureInfo.InvariantCulture),
            critRecovery.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Gives the player a weapon of that row, on a child as the player's own weapons are.</summary>
    protected Weapon Give(TDWeaponConfig row)
    {
        var o = new SceneObject("Weapon" + row.iD, Player.Transform);
        o.Transform.LocalPosition = Player.CHILD_OFFSET;
        Weapon w = o.AddComponent<Weapon>();
        w.Init(row.iD, row);
        return w;
    }

    protected static SpawnPool PoolOf(string prefab) => SpawnPools.GetPool(EffectControl.S.GetEffPrefab(prefab))!;

    protected static int Live(string prefab) => PoolOf(prefab).SpawnedCount;

    /// <summary>An enemy of a shipped row at a place, as the spawner puts one.</summary>
    protected T Spawn<T>(int enemyId, Vector3 at, TreasureData? treasure = null) where T : Enemy
    {
        TDEnemyConfig row = TDEnemyConfigTable.GetData(enemyId)!;
        SceneObject o = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(row.prefab), at, Quaternion.Identity, Ctrl.enemyRoot)!;
        T e = o.GetComponent<T>()!;
        e.Init(++m_EnemyId, row, treasure);
        return e;
    }

    protected Enemy Spawn(int enemyId, Vector3 at, TreasureData? treasure = null) => Spawn<Enemy>(enemyId, at, treasure);

    /// <summary>Death events seen: (id, counted).</summary>
    protected List<(long id, bool counted)> WatchDeaths()
    {
        var seen = new List<(long, bool)>();
        EventSystem.S.Register(EventID.OnEnemyDead, (key, args) => seen.Add(((long)args[0], (bool)args[1])));
        return seen;
    }
}
