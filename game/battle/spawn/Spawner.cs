using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// Decides what enters the arena and when: walks the level's stages by battle time, spawns stage enemies up
/// to the live cap while keeping the stage's minimum, brings each stage's bosses, runs the timed map events,
/// tries an ornament every second, freezes everything on the freeze-all event and keeps the lists of what
/// is alive. It sits on a child of the character; its own children are the spawn points.
/// </summary>
public sealed class Spawner : Behaviour, IOrnamentField
{
    /// <summary>Stage enemies spawn only while the live count is not above this.</summary>
    public const int LIVE_CAP = 300;
    public const int ORNAMENT_CAP = 10;
    /// <summary>Live-count entries beyond the cap: the spawn that reaches it and the bosses of every stage.</summary>
    public const int COUNTED_SPARE = 64;
    /// <summary>
    /// Contacts going on at once per counted enemy: its trigger in the character's area, under the bullets
    /// and the pick-up radius, and the gems and pick-ups around the character, with room to spare.
    /// </summary>
    public const int CONTACTS_PER_ENEMY = 4;
    /// <summary>The physics contact store and collider lists are sized for a full arena when the battle starts, so they do not grow in it.</summary>
    public const int CONTACT_ROOM = (LIVE_CAP + COUNTED_SPARE) * CONTACTS_PER_ENEMY;
    /// <summary>
    /// Colliders enabled at once in a full arena: each counted enemy's trigger and body, every gem and
    /// pick-up the map keeps, and room for the bullets, ornaments, chests, ground and markers.
    /// </summary>
    public const int COLLIDER_ROOM = (LIVE_CAP + COUNTED_SPARE) * 2 + BattleCtrl.EXP_CAP + BattleCtrl.PROP_CAP + 512;
    /// <summary>
    /// Vertices the world camera draws at most in a full arena: up to four parts of four corners for each
    /// counted enemy, a quad for every gem and pick-up, and room for the bullets, effects and ground.
    /// </summary>
    public const int DRAW_ROOM = (LIVE_CAP + COUNTED_SPARE) * 16 + (BattleCtrl.EXP_CAP + BattleCtrl.PROP_CAP + 512) * 4;
    public const float ORNAMENT_PERIOD = 1f;
    public const float VIEW_MARGIN = 1f;
    public const float ENEMY_JITTER = 1f;
    public const float BOSS_JITTER = 2f;
    /// <summary>Spawn points of the battle scene: an ellipse just outside the portrait view around the character.</summary>
    public const int POINT_COUNT = 16;
    public static readonly Vector2 POINT_RADII = new(5.5f, 8.5f);

    private Player? m_Player;
    private float m_PauseTime;
    public Transform[] spawnPoint = Array.Empty<Transform>();
    private int m_Stage = -1;
    private float m_EnemyTimer;
    private List<TDBattleConfig> m_LstConfigs = new();
    private long m_EnemyCount;
    private int m_LiveCount;
    private readonly Dictionary<int, List<Enemy>> m_DicEnemies = new();
    private readonly List<Enemy> m_LstBossies = new();
    private readonly List<SpawnEventData> m_LstEvnets = new();
    // Events of stages gone by, set afresh for the next stage's events.
    private readonly List<SpawnEventData> m_SpareEvents = new();
    private float m_PropTimer;
    private readonly List<Ornament> m_LstProps = new();
    // The ids the live count counted in (stage enemies and bosses): only they are counted out again.
    // Room for a full arena and its bosses from the start, so the set does not grow while the arena fills.
    private readonly HashSet<long> m_Counted = new(LIVE_CAP + COUNTED_SPARE);
    private readonly List<int> m_EmptyStages = new();
    // Lists of stages that emptied, kept at the size they grew to for the stages that follow.
    private readonly Stack<List<Enemy>> m_SpareLists = new();
    private OnEvent? m_OnFreezeAll;
    private OnEvent? m_OnEnemyDead;
    private OnEvent? m_OnCrashOrnament;
    private bool m_Registered;

    public List<Ornament> lstProps => m_LstProps;
    public int stage => m_Stage;
    public int liveCount => m_LiveCount;
    public long enemyCount => m_EnemyCount;
    public float pauseTime => m_PauseTime;
    public IReadOnlyList<Enemy> lstBossies => m_LstBossies;
    public IReadOnlyList<SpawnEventData> lstEvents => m_LstEvnets;
    public IReadOnlyDictionary<int, List<Enemy>> dicEnemies => m_DicEnemies;
    public int ornamentCount => m_LstProps.Count;

    public Vector3 GetOrnamentPos(int index) => m_LstProps[index].Transform.Position;

    /// <summary>Every enemy in the stage lists, event enemies included.</summary>
    public int stageEnemyCount
    {
        get
        {
            int n = 0;
            foreach (KeyValuePair<int, List<Enemy>> e in m_DicEnemies) n += e.Value.Count;
            return n;
        }
    }

    /// <summary>Puts a spawner with its ring of spawn points under the character's object.</summary>
    public static Spawner AddTo(Transform character)
    {
        var obj = new SceneObject("Spawner", character);
        for (int i = 0; i < POINT_COUNT; i++)
        {
            float a = MathF.PI * 2f * i / POINT_COUNT;
            var p = new SceneObject("Point" + i, obj.Transform);
            p.Transform.LocalPosition = new Vector3(MathF.Cos(a) * POINT_RADII.X, MathF.Sin(a) * POINT_RADII.Y, 0f);
        }
        return obj.AddComponent<Spawner>();
    }

    protected override void OnCreate()
    {
        m_Player = SceneObject.GetComponentInParent<Player>();
        var points = new List<Transform> { Transform };
        Collect(Transform, points);
        spawnPoint = points.ToArray();
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            into.Add(t.GetChild(i));
            Collect(t.GetChild(i), into);
        }
    }

    protected override void OnStart()
    {
        Physics2D.ReserveContacts(CONTACT_ROOM);
        Physics2D.ReserveColliders(COLLIDER_ROOM);
        RenderWorld.Current.ReserveQueueRoom(DRAW_ROOM);
        TDLevelConfig? level = BattleMgr.S.ctrl?.levelConfig;
        m_LstConfigs = level != null ? TDBattleConfigTable.GetDataListByStage(level.iD) : new List<TDBattleConfig>();
        m_Stage = -1;
        if (m_LstConfigs.Count > 0) ChangeStage();
        m_OnFreezeAll ??= OnFreezeAll;
        m_OnEnemyDead ??= OnEnemyDead;
        m_OnCrashOrnament ??= OnCrashOrnament;
        EventSystem.S.Register(EventID.OnFreezeAll, m_OnFreezeAll);
        EventSystem.S.Register(EventID.OnEnemyDead, m_OnEnemyDead);
        EventSystem.S.Register(EventID.OnCrashOrnament, m_OnCrashOrnament);
        m_Registered = true;
    }

    protected override void OnDestroy()
    {
        if (!m_Registered) return;
        m_Registered = false;
        EventSystem.S.UnRegister(EventID.OnFreezeAll, m_OnFreezeAll!);
        EventSystem.S.UnRegister(EventID.OnEnemyDead, m_OnEnemyDead!);
        EventSystem.S.UnRegister(EventID.OnCrashOrnament, m_OnCrashOrnament!);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        m_EnemyTimer += dt;
        m_PauseTime -= dt;
        if (m_PauseTime < 0f && m_Stage >= 0)
        {
            BattleCtrl? ctrl = BattleMgr.S.ctrl;
            float gameTime = ctrl != null ? ctrl.gameTime : 0f;
            if (m_Stage + 1 < m_LstConfigs.Count && gameTime >= m_LstConfigs[m_Stage + 1].timeElapsed)
            {
                ChangeStage();
                SpawnBosses();
                m_EnemyTimer = m_LstConfigs[m_Stage].spawnInterval;
                if (m_Stage == m_LstConfigs.Count - 1) ClearForLastStage();
            }
            if (m_EnemyTimer > m_LstConfigs[m_Stage].spawnInterval) SpawnStageEnemy();
        }
        TickEvents(dt);
        m_PropTimer += dt;
        if (m_PropTimer > ORNAMENT_PERIOD)
        {
            m_PropTimer = 0f;
            TryOrnament();
        }
    }

    // ----- stages -----

    private void ChangeStage()
    {
        if (m_DicEnemies.Count > 0) ClearOffScreen();
        m_Stage++;
        if (!m_DicEnemies.ContainsKey(m_Stage)) m_DicEnemies[m_Stage] = NewStageList();
        m_SpareEvents.AddRange(m_LstEvnets);
        m_LstEvnets.Clear();
        List<BattleEventData> events = m_LstConfigs[m_Stage].lstEvents;
        for (int i = 0; i < events.Count; i++) m_LstEvnets.Add(NewEvent(events[i]));
    }

    /// <summary>Enemies of the stage lists outside the view (widened by 1) go back to the pool; bosses stay.</summary>
    private void ClearOffScreen()
    {
        Camera? cam = Camera.Main;
        if (cam != null)
        {
            Vector3 min = cam.ViewportToWorldPoint(Vector3.Zero);
            Vector3 right = cam.ViewportToWorldPoint(new Vector3(1f, 0f, 0f));
            Vector3 top = cam.ViewportToWorldPoint(Vector3.One);
            float left = min.X - VIEW_MARGIN, bottom = min.Y - VIEW_MARGIN, r = right.X + VIEW_MARGIN, t = top.Y + VIEW_MARGIN;
            foreach (KeyValuePair<int, List<Enemy>> e in m_DicEnemies)
            {
                List<Enemy> list = e.Value;
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    Enemy enemy = list[i];
                    Vector3 p = enemy.Transform.Position;
                    if (p.X >= left && p.X <= r && p.Y >= bottom && p.Y <= t) continue;
                    SpawnPools.Despawn(enemy.SceneObject);
                    list.RemoveAt(i);
                    CountOut(enemy.id);
                }
            }
        }
        m_EmptyStages.Clear();
        foreach (KeyValuePair<int, List<Enemy>> e in m_DicEnemies)
            if (e.Value.Count == 0) m_EmptyStages.Add(e.Key);
        for (int i = 0; i < m_EmptyStages.Count; i++) RemoveStage(m_EmptyStages[i]);
    }

    private void SpawnBosses()
    {
        TDBattleConfig row = m_LstConfigs[m_Stage];
        List<int> bosses = row.lstBosses;
        for (int i = 0; i < bosses.Count; i++)
        {
            TDEnemyConfig? config = TDEnemyConfigTable.GetData(bosses[i]);
            if (config == null) continue;
            m_EnemyCount++;
            Enemy? boss = SpawnEnemy<Enemy>(config, RandomPoint() + Jitter(BOSS_JITTER));
            if (boss == null) continue;
            CountIn(m_EnemyCount);
            boss.Init(m_EnemyCount, config, row.treasureData);
            m_LstBossies.Add(boss);
        }
    }

    /// <summary>The last stage clears the field: every enemy and boss shows its death, with no events or drops.</summary>
    private void ClearForLastStage()
    {
        foreach (KeyValuePair<int, List<Enemy>> e in m_DicEnemies)
        {
            List<Enemy> list = e.Value;
            for (int i = 0; i < list.Count; i++)
            {
                list[i].ShowDead();
                CountOut(list[i].id);
            }
            list.Clear();
        }
        for (int i = 0; i < m_LstBossies.Count; i++)
        {
            m_LstBossies[i].ShowDead();
            CountOut(m_LstBossies[i].id);
        }
        m_LstBossies.Clear();
    }

    private void SpawnStageEnemy()
    {
        if (m_LiveCount > LIVE_CAP) return;
        TDBattleConfig row = m_LstConfigs[m_Stage];
        List<int> ids = row.lstEnemies;
        if (ids.Count == 0) return;
        TDEnemyConfig? config = TDEnemyConfigTable.GetData(ids[RandomHelper.Range(0, ids.Count)]);
        if (config == null) return;
        m_EnemyCount++;
        Enemy? enemy = SpawnEnemy<Enemy>(config, RandomPoint() + Jitter(ENEMY_JITTER));
        if (enemy == null) return;
        CountIn(m_EnemyCount);
        enemy.Init(m_EnemyCount, config, null);
        List<Enemy> list = StageList();
        list.Add(enemy);
        if (list.Count >= row.enemyMin) m_EnemyTimer = 0f;
    }

    private List<Enemy> StageList()
    {
        if (!m_DicEnemies.TryGetValue(m_Stage, out List<Enemy>? list))
        {
            list = NewStageList();
            m_DicEnemies[m_Stage] = list;
        }
        return list;
    }

    // ----- map events -----

    private void TickEvents(float dt)
    {
        float luckFraction = m_Player != null ? m_Player.data.luckyRateFraction : 1f;
        for (int i = 0; i < m_LstEvnets.Count; i++)
        {
            SpawnEventData e = m_LstEvnets[i];
            if (e.count < 1) continue;
            e.time -= dt;
            if (e.time > 0f) continue;
            e.time = e.delayTime;
            if (RandomHelper.Range(0f, 100f) < e.rate * luckFraction * 100f)
            {
                e.count--;
                SpawnEvent(e);
            }
        }
    }

    private void SpawnEvent(SpawnEventData e)
    {
        TDBattleEventConfig? ev = e.config;
        if (ev == null || ev.lstEnemies.Count == 0) return;
        Vector3 point = RandomPoint();
        TDEnemyConfig? config = TDEnemyConfigTable.GetData(ev.lstEnemies[RandomHelper.Range(0, ev.lstEnemies.Count)]);
        if (config == null) return;
        Vector3 center = m_Player != null ? m_Player.GetPos() : Transform.Position;
        int n = ev.count;
        for (int i = 0; i < n; i++)
        {
            m_EnemyCount++;
            Vector3 at;
            if (ev.type == TDBattleEventConfig.TYPE_RING)
            {
                // Turned by 360 * i / n degrees and moved along its up axis: the first straight above.
                float a = MathF.PI * 2f * i / n;
                at = new Vector3(center.X - MathF.Sin(a) * ev.distance, center.Y + MathF.Cos(a) * ev.distance, center.Z);
            }
            else at = point + Jitter(ENEMY_JITTER);
            EnemySpecial? enemy = SpawnEnemy<EnemySpecial>(config, at);
            if (enemy == null) continue;
            enemy.Init(m_EnemyCount, e.liveTime, config, null);
            StageList().Add(enemy);
        }
    }

    // ----- ornaments -----

    private void TryOrnament()
    {
        if (m_LstProps.Count >= ORNAMENT_CAP) RemoveFarthestOrnament();
        Scanner? scanner = m_Player?.scanner;
        if (scanner == null || !scanner.GetCreatePropPos(out Vector3 pos)) return;
        TDLevelConfig? level = BattleMgr.S.ctrl?.levelConfig;
        if (level == null || level.lstProps.Count == 0) return;
        float luck = m_Player != null ? m_Player.data.luckyRate : 1f;
        if (!(RandomHelper.Range(0f, 100f) < level.propRate * luck * 100f)) return;
        m_EnemyCount++;
        string prefab = level.lstProps[RandomHelper.Range(0, level.lstProps.Count)];
        int dx = RandomHelper.Range(-1, 1), dy = RandomHelper.Range(-1, 1);
        SceneObject? obj = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(prefab), pos + new Vector3(dx, dy, 0f), Quaternion.Identity);
        Ornament? ornament = obj?.GetComponent<Ornament>();
        if (ornament == null) return;
        ornament.Init(m_EnemyCount);
        m_LstProps.Add(ornament);
    }

    private void RemoveFarthestOrnament()
    {
        Vector3 me = Transform.Position;
        int best = -1;
        float bestDistance = -1f;
        for (int i = 0; i < m_LstProps.Count; i++)
        {
            float d = Vector3.Distance(m_LstProps[i].Transform.Position, me);
            if (d > bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        if (best < 0) return;
        m_LstProps[best].RemoveFromMap();
        m_LstProps.RemoveAt(best);
    }

    // ----- events -----

    private void OnFreezeAll(int key, object[] param)
    {
        if (param == null || param.Length < 1 || param[0] is not float seconds) return;
        m_PauseTime = seconds;
        foreach (KeyValuePair<int, List<Enemy>> e in m_DicEnemies)
        {
            List<Enemy> list = e.Value;
            for (int i = 0; i < list.Count; i++) list[i].Freeze(seconds, 1f);
        }
        for (int i = 0; i < m_LstBossies.Count; i++) m_LstBossies[i].Freeze(seconds, 1f);
    }

    private void OnEnemyDead(int key, object[] param)
    {
        if (param == null || param.Length < 2 || param[0] is not long id || param[1] is not bool counted) return;
        int configId = -1;
        int emptyStage = -1;
        foreach (KeyValuePair<int, List<Enemy>> e in m_DicEnemies)
        {
            int at = IndexOf(e.Value, id);
            if (at < 0) continue;
            configId = e.Value[at].config?.iD ?? -1;
            e.Value.RemoveAt(at);
            CountOut(id);
            if (e.Value.Count == 0 && e.Key != m_Stage) emptyStage = e.Key;
            break;
        }
        if (emptyStage >= 0) RemoveStage(emptyStage);
        int boss = IndexOf(m_LstBossies, id);
        if (boss >= 0)
        {
            configId = m_LstBossies[boss].config?.iD ?? -1;
            m_LstBossies.RemoveAt(boss);
            CountOut(id);
        }
        if (counted) BattleMgr.S.ctrl?.UpdateKillEnemyInfo(configId);
    }

    private void OnCrashOrnament(int key, object[] param)
    {
        if (param == null || param.Length < 1 || param[0] is not long id) return;
        for (int i = 0; i < m_LstProps.Count; i++)
        {
            if (m_LstProps[i].id != id) continue;
            m_LstProps.RemoveAt(i);
            return;
        }
    }

    // ----- helpers -----

    private void CountIn(long id)
    {
        if (m_Counted.Add(id)) m_LiveCount++;
    }

    private void CountOut(long id)
    {
        if (m_Counted.Remove(id)) m_LiveCount--;
    }

    // An event of a stage gone by set afresh, so a stage change makes no new events once a few were made.
    private SpawnEventData NewEvent(BattleEventData e)
    {
        int last = m_SpareEvents.Count - 1;
        if (last < 0) return SpawnEventData.From(e);
        SpawnEventData spare = m_SpareEvents[last];
        m_SpareEvents.RemoveAt(last);
        return spare.Set(e);
    }

    // Made at its stage's entry with room for a full arena, so it does not grow while the stage fills up.
    private List<Enemy> NewStageList()
    {
        List<Enemy> list = m_SpareLists.Count > 0 ? m_SpareLists.Pop() : new List<Enemy>(LIVE_CAP + 1);
        list.EnsureCapacity(LIVE_CAP + 1);
        return list;
    }

    private void RemoveStage(int stage)
    {
        if (!m_DicEnemies.Remove(stage, out List<Enemy>? list)) return;
        list.Clear();
        m_SpareLists.Push(list);
    }

    private static int IndexOf(List<Enemy> list, long id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id) return i;
        return -1;
    }

    private Vector3 RandomPoint()
    {
        if (spawnPoint.Length < 2) return Transform.Position;
        return spawnPoint[RandomHelper.Range(1, spawnPoint.Length)].Position;
    }

    private static Vector3 Jitter(float r) => new(RandomHelper.Range(-r, r), RandomHelper.Range(-r, r), 0f);

    /// <summary>An enemy of the row's template under the battle's enemy root, or null when its template is missing.</summary>
    private static T? SpawnEnemy<T>(TDEnemyConfig config, Vector3 at) where T : Enemy
    {
        Transform? root = BattleMgr.S.ctrl?.enemyRoot;
        SceneObject? obj = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(config.prefab), at, Quaternion.Identity, root);
        if (obj == null) return null;
        T? enemy = obj.GetComponent<T>();
        if (enemy == null) SpawnPools.Despawn(obj);
        return enemy;
    }
}
