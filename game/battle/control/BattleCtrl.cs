using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>
/// One run of the battle scene: loads the level's map, starts the player, opens the battle panels and
/// music, keeps the clock, coins and kills, caps the gems and pick-ups on the map, hands out bullet ids,
/// handles death and revive, settles the run into the disciple's record and clears the battle.
/// </summary>
public sealed class BattleCtrl : Behaviour
{
    public const string LOADER_NAME = "BattleCtrl";
    public const string BGM = "BGM";
    public const string REVIVE_SOUND = "死亡重来";
    public const string EXP_PREFAB = BattleLooks.EXP_PREFAB;
    public const int EXP_CAP = 400;
    public const int PROP_CAP = 50;
    /// <summary>Only gems and pick-ups farther than this from the player are merged into or removed at the caps.</summary>
    public const float CAP_DISTANCE = 8f;
    public const long BULLET_ID_LIMIT = 9_000_000_000_000_000_000;
    public const float PASS_TIME = 1800f;
    public const float CLEAR_DELAY = 2f;
    public const float REVIVE_INVINCIBLE = 3f;

    private static ResLoader? m_ResLoader;

    private bool m_IsBattle;
    public float gameTime;
    public long deadEnemy;
    public Dictionary<int, long>? dicDeadEnemy;
    public Player? player;
    public Joystick? joystick;
    public Transform? enemyRoot;
    public Transform? expRoot;
    public Transform? propRoot;
    public Enemy? lastAttackEnemy;
    public TDLevelConfig? levelConfig;
    private long m_BulletId;
    public int coins;
    private int m_BGMID = -1;
    private bool m_Settled;
    private SceneObject? m_Map;

    static BattleCtrl()
    {
        EngineRuntime.AfterReset += static () => m_ResLoader = null;
    }

    public static ResLoader resLoader => m_ResLoader ??= ResLoader.Allocate(LOADER_NAME);

    public bool isBattle => m_IsBattle;

    /// <summary>Set once the run has been settled: nothing may change its outcome after that.</summary>
    public bool isSettled => m_Settled;

    public SceneObject? map => m_Map;

    public int bgmId => m_BGMID;

    protected override void OnCreate()
    {
        int level = PlayerInfoMgr.data?.chooseLevel ?? 0;
        levelConfig = TDLevelConfigTable.GetData(level);
        if (levelConfig == null) Log.e("BattleCtrl: level " + level + " has no row; the battle has no map");
        else LoadMap(levelConfig.mapPrefab);
        DropRandomMgr.S.Init();
    }

    private void LoadMap(string mapPrefab)
    {
        string? res = BattleRes.TemplateResName(mapPrefab);
        if (res == null || resLoader.LoadSync(res) is not SceneObject template)
        {
            Log.e("BattleCtrl: map " + mapPrefab + " not found");
            return;
        }
        m_Map = SceneObject.Instantiate(template);
        m_Map.Transform.Position = Vector3.Zero;
        m_Map.Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnStart()
    {
        player?.Init();
        UIMgr ui = UIMgr.S;
        ui.OpenPanel(UIID.WorldUIPanel, EventSystem.emptyParam);
        ui.OpenPanel(UIID.BattlePanel, EventSystem.emptyParam);
        ui.ClosePanelAsUIID(UIID.LoadingPanel);
        m_BGMID = AudioMgr.S.PlayBg(BGM, true);
    }

    public void Init() => m_IsBattle = true;

    protected override void OnUpdate()
    {
        if (m_IsBattle) gameTime += Time.DeltaTime;
    }

    protected override void OnDisable() => m_IsBattle = false;

    protected override void OnDestroy()
    {
        m_IsBattle = false;
        if (m_ResLoader == null) return;
        m_ResLoader.ReleaseAllRes();
        m_ResLoader.Recycle2Cache();
        m_ResLoader = null;
    }

    public long NewBullet()
    {
        if (m_BulletId > BULLET_ID_LIMIT) m_BulletId = 0;
        return m_BulletId++;
    }

    public void AddCoin(int value) => coins += value;

    public void UpdateKillEnemyInfo(int _configId)
    {
        deadEnemy++;
        dicDeadEnemy ??= new Dictionary<int, long>();
        dicDeadEnemy.TryGetValue(_configId, out long n);
        dicDeadEnemy[_configId] = n + 1;
    }

    // ----- gems and pick-ups -----

    public void CreateExp(float exp, Vector3 pos)
    {
        if (expRoot == null) return;
        int count = expRoot.ChildCount;
        if (count >= EXP_CAP)
        {
            Transform? far = FarthestBeyond(expRoot, CAP_DISTANCE);
            if (far != null)
            {
                far.Position = pos;
                AddValue(far, exp);
                return;
            }
        }
        if (count < EXP_CAP)
        {
            SceneObject? gem = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(EXP_PREFAB), pos, Quaternion.Identity, expRoot);
            gem?.GetComponent<ExperienceProp>()?.Init(exp);
            return;
        }
        AddValue(expRoot.GetChild(count - 1), exp);
    }

    private static void AddValue(Transform gem, float exp)
    {
        PickupPropBase? p = gem.SceneObject.GetComponent<PickupPropBase>();
        if (p != null) p.value += exp;
    }

    public void GetAllExp()
    {
        if (expRoot == null || player == null) return;
        Transform target = player.Transform;
        for (int i = 0; i < expRoot.ChildCount; i++)
            expRoot.GetChild(i).SceneObject.GetComponent<PickupPropBase>()?.MoveToPlayer(target);
    }

    public void CreateProp(TDPickupConfig? config, Vector3 pos)
    {
        if (config == null || propRoot == null) return;
        if (propRoot.ChildCount >= PROP_CAP)
        {
            Transform? far = FarthestBeyond(propRoot, CAP_DISTANCE);
            far?.SceneObject.GetComponent<PickupPropBase>()?.DespawnMorefar();
        }
        float x = RandomHelper.Range(-0.5f, 0.5f);
        float y = RandomHelper.Range(0f, 0.5f);
        SceneObject? prop = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(config.prefab), new Vector3(pos.X + x, pos.Y + y, pos.Z), Quaternion.Identity, propRoot);
        prop?.GetComponent<PickupPropBase>()?.Init(config.value);
    }

    /// <summary>The child farthest from the player among those more than <paramref name="distance"/> away; ties keep the first.</summary>
    private Transform? FarthestBeyond(Transform root, float distance)
    {
        Vector3 p = player != null ? player.GetPos() : Vector3.Zero;
        Transform? best = null;
        float bestDistance = distance;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform t = root.GetChild(i);
            float d = Vector3.Distance(t.Position, p);
            if (d > bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    // ----- death, revive, exit -----

    public void PlayerDead()
    {
        m_IsBattle = false;
        Time.TimeScale = 0f;
        UIMgr.S.OpenPanel(UIID.BattleResultPanel, new object[] { player!, lastAttackEnemy! });
        AudioMgr.S.Stop(m_BGMID);
    }

    public void PlayerRevive()
    {
        if (m_Settled || player == null) return;
        m_IsBattle = true;
        PlayerData data = player.data;
        data.Revive();
        data.SetHp(data.maxHp * 0.5f, true);
        data.invincibleTime = REVIVE_INVINCIBLE;
        EventSystem.S.Send(EventID.OnPlayerRevive);
        Time.TimeScale = 1f;
        m_BGMID = AudioMgr.S.PlayBg(BGM, true);
        AudioMgr.S.PlaySound(REVIVE_SOUND, false);
    }

    public void ExitBattle()
    {
        m_IsBattle = false;
        // A second press (give-up and result panel, or a double tap) must not bank the run twice.
        if (m_Settled) return;
        m_Settled = true;
        SettlementBattle();
    }

    private void SettlementBattle()
    {
        float hp = player != null ? player.data.hp : 0f;
        bool alive = hp > 0f;
        bool passed = gameTime >= PASS_TIME;
        GameData? game = PlayerInfoMgr.data;
        game?.AddCoin(coins);
        RoleSaveDatas? roster = game?.roleDatas;
        RoleSaveData? role = roster?.GetChooseRole();
        // One save after every change of the run (coins, counts, kills, levels, unlocks or the loss), so a
        // crash leaves the save from before the settlement or the one after it, never a mix, and a loss
        // cannot be undone by closing the application.
        if ((roster != null && !roster.BattleFinish(alive, passed)) || role == null)
        {
            PlayerInfoMgr.ForceSave();
            ClearBattle(true);
            return;
        }
        role.UpdateKillInfo(dicDeadEnemy);
        RecordLevels(role);
        List<int> supers = NewSuperWeapons(role);
        List<int> passives = NewPassives(role);
        PlayerInfoMgr.ForceSave();
        if (supers.Count > 0 || passives.Count > 0)
        {
            ClearBattle(false);
            UIMgr.S.OpenTopPanel(UIID.BattleResultNewItemPanel, null, supers, passives);
        }
        else
        {
            ClearBattle(true);
        }
    }

    private void RecordLevels(RoleSaveData role)
    {
        if (player == null) return;
        foreach (KeyValuePair<int, Weapon> kv in player.dicWeapon) role.UpdateWeaponMaxLevel(kv.Key, kv.Value.lv);
        foreach (KeyValuePair<int, Passive> kv in player.dicPassive) role.UpdatePassiveMaxLevel(kv.Key, kv.Value.lv);
    }

    /// <summary>Super weapons not held, one of whose weapon ingredients was held at its level; those newly unlocked.</summary>
    private List<int> NewSuperWeapons(RoleSaveData role)
    {
        var list = new List<int>();
        if (player == null) return list;
        List<TDWeaponConfig> supers = TDWeaponConfigTable.GetSuperWeapons();
        for (int i = 0; i < supers.Count; i++)
        {
            TDWeaponConfig s = supers[i];
            if (player.HaveWeapon(s.iD) || !HasIngredient(s)) continue;
            if (role.UnlockSuper(s.iD) && !list.Contains(s.iD)) list.Add(s.iD);
        }
        return list;
    }

    private bool HasIngredient(TDWeaponConfig super)
    {
        List<EvoData> recipe = super.lstEvoData;
        for (int j = 0; j < recipe.Count; j++)
        {
            EvoData part = recipe[j];
            if (part.type != EvoData.TYPE_WEAPON) continue;
            if (player!.dicWeapon.TryGetValue(part.iD, out Weapon? w) && w.lv >= part.lv - 1) return true;
        }
        return false;
    }

    private static List<int> NewPassives(RoleSaveData role)
    {
        var list = new List<int>();
        List<TDPassiveConfig> rows = TDPassiveConfigTable.dataList;
        for (int i = 0; i < rows.Count; i++)
        {
            PassiveUnclokInfo? info = rows[i].unlockInfoData;
            if (info == null || !UnlockMet(info, role)) continue;
            if (role.UnlockPassive(rows[i].iD) && !list.Contains(rows[i].iD)) list.Add(rows[i].iD);
        }
        return list;
    }

    private static bool UnlockMet(PassiveUnclokInfo info, RoleSaveData role)
    {
        switch (info.type)
        {
            case UnlockType.EnemyKillsCount:
                long sum = 0;
                for (int i = 0; i < info.id.Count; i++) sum += role.CheckKillCountById(info.id[i]);
                return sum >= info.count;
            case UnlockType.PlayCount: return role.playCount >= info.count;
            case UnlockType.PassCount: return role.passCount >= info.count;
            case UnlockType.KillsCount: return role.GetAllKillCount() >= info.count;
            default: return false;
        }
    }

    public void ClearBattle(bool changeScene)
    {
        UIMgr ui = UIMgr.S;
        ui.OpenTopPanel(UIID.LoadingPanel, null, EventSystem.emptyParam);
        ui.ClosePanelAsUIID(UIID.WorldUIPanel);
        ui.ClosePanelAsUIID(UIID.BattlePanel);
        ui.ClosePanelAsUIID(UIID.BattlePausePanel);
        // A HUD slot's item card does not pause the run, so the player can fall with it open.
        ui.ClosePanelAsUIID(UIID.EquipDataPanel);
        Timer.S.Post2Really(_ => FinishClear(changeScene), CLEAR_DELAY);
    }

    private void FinishClear(bool changeScene)
    {
        if (player != null && player.IsAlive) SceneObject.DestroyImmediate(player.SceneObject);
        // A player quick to go home and into the next battle has a new run going by now: this late
        // clear-up must neither empty that run's field nor send it home.
        BattleCtrl? current = BattleMgr.S.ctrl;
        if (current != null && current != this)
        {
            if (IsAlive) SceneObject.DestroyImmediate(SceneObject);
            return;
        }
        SpawnPools.DespawnAll();
        // What the battle pooled remembers the battle (a bullet its character, an enemy its target):
        // kept for reuse it would keep the whole battle alive at home. The next battle makes its own.
        SpawnPools.DestroyStored();
        if (IsAlive) SceneObject.DestroyImmediate(SceneObject);
        if (current == this) BattleMgr.S.SetCtrl(null);
        // The new-unlocks panel takes the player home; without it the run must not strand the player here.
        // A player quick to press on may be home (or on the way) already: that needs no second change.
        SceneLogicMgr scenes = SceneLogicMgr.S;
        if (!changeScene && UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) == null
            && scenes.CurSceneEnum == SceneEnum.Battle && !scenes.isLoading)
        {
            Log.w("BattleCtrl: the new-unlocks panel is not open; returning home");
            changeScene = true;
        }
        if (changeScene) scenes.ChangeScene(SceneEnum.Home, false, EventSystem.emptyParam);
        Time.TimeScale = 1f;
    }
}
