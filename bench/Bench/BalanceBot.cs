using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Pallwick.Game;

namespace Bench;

/// <summary>What the bot plays with: the arrow keys it holds and the taps it makes on the screen.</summary>
public interface IBotHands
{
    /// <summary>Holds exactly these of right, left, up, down and lets the others go.</summary>
    void Hold(bool right, bool left, bool up, bool down);

    /// <summary>A press and release at a screen point.</summary>
    void Tap(Vector2 screenPoint);
}

/// <summary>
/// A careful player. Each frame it looks a second ahead along the eight key directions and standing still,
/// with every enemy near closing in at its own speed, and walks where it stays clear of them while it gains
/// on what it wants: a boss chest, a pick-up it needs (heal when hurt, freeze, magnet, bomb, coins), the
/// nearest gems. With nothing to fetch it circles round the crowd. Level-ups and chests are answered by
/// tapping the panels' own buttons: new weapons until the bag is full, then what feeds a super weapon, the
/// upgrades of the weapons held and the passives worth having; the offer is re-drawn once when it is poor.
/// With BALANCE_DEBUG=1 in the environment it prints where it is, what it fetches and why, twice a second.
/// </summary>
public sealed class BalanceBot
{
    public const float LOOK_AHEAD = 1f;
    public const int LOOK_STEPS = 4;
    public const float NEAR = 9f;
    /// <summary>Closer than this (beyond both bodies) a step counts as a touch.</summary>
    public const float CLEAR = 0.8f;
    public const float CROWD = 3f;
    public const float GEM_RANGE = 12f;
    public const float POOR_OFFER = 45f;
    /// <summary>What facing the nearest foe is worth to a kit that sweeps ahead of the walk.</summary>
    public const float FACE_VALUE = 3f;

    private static readonly Vector2[] s_Dirs = BuildDirs();

    private readonly BattleCtrl m_Ctrl;
    private readonly Player m_Player;
    private readonly BotStyle m_Style;
    private readonly Random m_Random;
    private float m_Decide;
    private float m_DeathWait;
    private readonly List<(Vector2 pos, float speed, float radius, float weight)> m_Near = new();
    private readonly List<TreasureBox> m_Chests = new();
    private Vector2 m_Last;
    private int m_Frame;
    private float m_PanelWait;
    private List<RandomWeaponData>? m_Refreshed;

    public BalanceBot(BattleCtrl ctrl, BotStyle? style = null, int seed = 0)
    {
        m_Ctrl = ctrl;
        m_Player = ctrl.player!;
        m_Style = style ?? BotStyle.Expert;
        m_Random = new Random(seed);
    }

    public BotStyle style => m_Style;
    /// <summary>Revives taken on the death screen.</summary>
    public int revives { get; private set; }
    /// <summary>Battle time of the first revive, or -1.</summary>
    public float firstRevive { get; private set; } = -1f;
    /// <summary>Battle times of the level-ups that offered two cards or more: a real choice.</summary>
    public List<float> choiceTimes { get; } = new();

    public int offers { get; private set; }
    public int refreshes { get; private set; }
    public int chests { get; private set; }
    public float firstLevelUp { get; private set; } = -1f;
    public float lowestHp { get; private set; } = 1f;
    public string? death { get; private set; }
    public bool dead => death != null;
    /// <summary>Super weapons taken in this run, in order.</summary>
    public List<int> supers { get; } = new();
    /// <summary>Battle times of the level-ups answered.</summary>
    public List<float> levelUpTimes { get; } = new();

    /// <summary>One frame of play, after the frame has run.</summary>
    public void Step(IBotHands hands)
    {
        m_Frame++;
        PlayerData data = m_Player.data;
        if (data.maxHp > 0f) lowestHp = MathF.Min(lowestHp, data.hp / data.maxHp);
        bool fallen = data.hp <= 0f || UIMgr.S.FindPanel(UIID.BattleResultPanel) != null;
        if (death == null && fallen && m_Style.revive && data.resurrection > 0 && m_DeathWait < 5f)
        {
            hands.Hold(false, false, false, false);
            AnswerDeath(hands);
            return;
        }
        m_DeathWait = 0f;
        if (death == null && fallen)
        {
            Enemy? by = m_Ctrl.lastAttackEnemy;
            death = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F0} s by {1} {2}", m_Ctrl.gameTime,
                by?.config?.iD ?? -1, by?.config?.name ?? "?");
        }
        if (dead)
        {
            hands.Hold(false, false, false, false);
            return;
        }
        if (UIMgr.S.FindPanel(UIID.BattleUpgradePanel) is BattleUpgradePanel offer)
        {
            hands.Hold(false, false, false, false);
            AnswerOffer(offer, hands);
            return;
        }
        if (UIMgr.S.FindPanel(UIID.TreasurePanel) is TreasurePanel chest)
        {
            hands.Hold(false, false, false, false);
            AnswerChest(chest, hands);
            return;
        }
        m_PanelWait = 0f;
        if (Time.TimeScale == 0f)
        {
            hands.Hold(false, false, false, false);
            return;
        }
        Vector2 dir = m_Last;
        m_Decide -= Time.DeltaTime;
        if (m_Decide <= 0f)
        {
            m_Decide += m_Style.decideEvery;
            if (m_Decide < 0f) m_Decide = 0f;
            dir = Steer();
            // A slip: the thumb goes the wrong way for one decision.
            if (m_Style.slips > 0f && m_Random.NextDouble() < m_Style.slips) dir = s_Dirs[m_Random.Next(8)];
            m_Last = dir;
        }
        hands.Hold(dir.X > 0.3f, dir.X < -0.3f, dir.Y > 0.3f, dir.Y < -0.3f);
    }

    // ----- walking -----

    private Vector2 Steer()
    {
        Vector3 p3 = m_Player.GetPos();
        var p = new Vector2(p3.X, p3.Y);
        GatherEnemies(p);
        float speed = m_Player.speed * m_Player.data.speedRate;
        Vector2? target = ChooseTarget(p, out float pull);
        Vector2 circle = CircleDir(p);
        float best = float.MinValue;
        Vector2 bestDir = Vector2.Zero;
        for (int i = 0; i < s_Dirs.Length; i++)
        {
            Vector2 d = s_Dirs[i];
            float score = -Danger(p, d, speed);
            if (target.HasValue) score += pull * (Vector2.Distance(p, target.Value) - Closest(p, d * speed, target.Value));
            else score += 0.8f * Vector2.Dot(d, circle);
            // Keeping on is cheaper than turning: no dithering between two equal ways.
            score += 0.25f * Vector2.Dot(d, m_Last);
            if (score > best)
            {
                best = score;
                bestDir = d;
            }
        }
        if (s_Debug && m_Frame % 30 == 0)
            Console.WriteLine($"t {m_Ctrl.gameTime:F1} p {p} target {target} pull {pull} dir {bestDir} near {m_Near.Count} danger {Danger(p, bestDir, speed):F2} stay {Danger(p, Vector2.Zero, speed):F2}");
        return bestDir;
    }

    /// <summary>The nearest the walk comes to a point within the look-ahead: a walk past it gains as much as one onto it.</summary>
    private static float Closest(Vector2 p, Vector2 velocity, Vector2 at)
    {
        float v2 = velocity.LengthSquared();
        if (v2 < 1e-6f) return Vector2.Distance(p, at);
        float t = Math.Clamp(Vector2.Dot(at - p, velocity) / v2, 0f, LOOK_AHEAD);
        return Vector2.Distance(p + velocity * t, at);
    }

    private static readonly bool s_Debug = Environment.GetEnvironmentVariable("BALANCE_DEBUG") == "1";

    private static Vector2[] BuildDirs()
    {
        var dirs = new Vector2[9];
        for (int i = 0; i < 8; i++) dirs[i] = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
        dirs[8] = Vector2.Zero;
        return dirs;
    }

    private void GatherEnemies(Vector2 p)
    {
        m_Near.Clear();
        Transform? root = m_Ctrl.enemyRoot;
        if (root == null) return;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform t = root.GetChild(i);
            if (!t.SceneObject.ActiveSelf) continue;
            Enemy? e = t.SceneObject.GetComponent<Enemy>();
            if (e == null || !e.isLive || e.config == null) continue;
            // The trigger that touches the character, where it really is.
            Engine.Physics.CircleCollider2D? touch = t.SceneObject.GetComponent<Engine.Physics.CircleCollider2D>();
            Vector3 q = t.Position;
            Vector2 at = touch != null && touch.IsTrigger ? touch.WorldCenter : new Vector2(q.X, q.Y);
            float r = (touch != null && touch.IsTrigger ? touch.WorldRadius : 0.4f * e.config.scale) + BattleScene.PLAYER_RADIUS;
            if (Vector2.DistanceSquared(at, p) > NEAR * NEAR || !Seen(at)) continue;
            float s = e.isFreeze ? 0f : e.speed;
            // A frozen enemy hurts nobody; a strong one is worth a wider berth.
            float w = e.isFreeze ? 0.1f : 1f + e.power / 20f;
            m_Near.Add((at, s, r, w));
        }
    }

    /// <summary>How badly the walk along <paramref name="d"/> for a second runs into the enemies closing in.</summary>
    private float Danger(Vector2 p, Vector2 d, float speed)
    {
        float danger = 0f;
        for (int k = 0; k < m_Near.Count; k++)
        {
            (Vector2 e, float es, float r, float w) = m_Near[k];
            float closest = float.MaxValue;
            for (int s = 1; s <= LOOK_STEPS; s++)
            {
                float t = LOOK_AHEAD * s / LOOK_STEPS;
                Vector2 me = p + d * speed * t;
                Vector2 to = me - e;
                float len = to.Length();
                float gap = len - MathF.Min(es * t, len) - r;
                if (gap < closest) closest = gap;
            }
            // A touch costs the most; a near miss some; a crowd closing in at the end of the walk a little.
            if (closest < 0f) danger += w * 6f;
            if (closest < CLEAR)
            {
                float x = CLEAR - closest;
                danger += w * x * x * 4f;
            }
            else if (closest < CROWD)
            {
                danger += w * 0.02f * (CROWD - closest);
            }
        }
        return danger;
    }

    /// <summary>Sideways round the crowd's centre, a little outwards when it is close.</summary>
    private Vector2 CircleDir(Vector2 p)
    {
        if (m_Near.Count == 0) return m_Last;
        Vector2 c = Vector2.Zero;
        for (int k = 0; k < m_Near.Count; k++) c += m_Near[k].pos;
        c /= m_Near.Count;
        Vector2 away = p - c;
        float len = away.Length();
        if (len < 0.01f) return m_Last;
        away /= len;
        var side = new Vector2(-away.Y, away.X);
        return Vector2.Normalize(side + away * (len < 4f ? 0.6f : 0f));
    }

    /// <summary>What is worth fetching now, and how much it pulls: chests first, then pick-ups that help, then gems.</summary>
    private Vector2? ChooseTarget(Vector2 p, out float pull)
    {
        pull = 0f;
        PlayerData data = m_Player.data;
        float hpFrac = data.maxHp > 0f ? data.hp / data.maxHp : 1f;
        if (m_Frame % 10 == 1) FindChests();
        Vector2? best = null;
        float bestValue = 0f;
        foreach (TreasureBox box in m_Chests)
        {
            if (!box.IsAlive || !box.SceneObject.ActiveInHierarchy || box.isOpening) continue;
            Vector3 q = box.Transform.Position;
            if (!Seen(new Vector2(q.X, q.Y))) continue;
            Consider(p, new Vector2(q.X, q.Y), 40f, 3f, ref best, ref bestValue, ref pull);
        }
        Transform? props = m_Ctrl.propRoot;
        for (int i = 0; props != null && i < props.ChildCount; i++)
        {
            Transform t = props.GetChild(i);
            if (!t.SceneObject.ActiveSelf) continue;
            PickupPropBase? prop = t.SceneObject.GetComponent<PickupPropBase>();
            if (prop == null || prop.isFlying) continue;
            float value = prop switch
            {
                RecoverProp => hpFrac < 0.5f ? 35f : hpFrac < 0.8f ? 15f : 0f,
                FreezeProp => 12f,
                CleanProp => 12f,
                PickupAllProp => 14f,
                CoinProp => 4f,
                _ => 0f,
            };
            if (value <= 0f) continue;
            Vector3 q = t.Position;
            if (!Seen(new Vector2(q.X, q.Y))) continue;
            Consider(p, new Vector2(q.X, q.Y), value, 2f, ref best, ref bestValue, ref pull);
        }
        // A weapon that sweeps ahead of the walk only hits what the walk faces: step towards the nearest foe.
        if (HoldsForwardWeapon() && m_Near.Count > 0)
        {
            int nearest = -1;
            float nd = float.MaxValue;
            for (int k = 0; k < m_Near.Count; k++)
            {
                float dk = Vector2.DistanceSquared(p, m_Near[k].pos);
                if (dk < nd) { nd = dk; nearest = k; }
            }
            Consider(p, m_Near[nearest].pos, FACE_VALUE, 2f, ref best, ref bestValue, ref pull);
        }
        Transform? gems = m_Ctrl.expRoot;
        for (int i = 0; gems != null && i < gems.ChildCount; i++)
        {
            Transform t = gems.GetChild(i);
            if (!t.SceneObject.ActiveSelf) continue;
            Vector3 q = t.Position;
            var at = new Vector2(q.X, q.Y);
            float dist = Vector2.Distance(p, at);
            if (dist > GEM_RANGE || !Seen(at)) continue;
            PickupPropBase? gem = t.SceneObject.GetComponent<PickupPropBase>();
            if (gem == null || gem.isFlying) continue;
            // Merged gems carry the experience of many: worth a longer way.
            Consider(p, at, 3f + 2f * MathF.Log(1f + gem.value), 2f, ref best, ref bestValue, ref pull);
        }
        return best;
    }

    // The value fades with the way to it; the nearest worthwhile thing wins.
    private static void Consider(Vector2 p, Vector2 at, float value, float strength, ref Vector2? best, ref float bestValue, ref float pull)
    {
        float v = value / (1f + Vector2.Distance(p, at));
        if (v <= bestValue) return;
        bestValue = v;
        best = at;
        pull = strength;
    }

    private bool HoldsForwardWeapon()
    {
        foreach (KeyValuePair<int, Weapon> w in m_Player.dicWeapon)
            if (w.Value.config != null && (WeaponType)w.Value.config.type == WeaponType.LocalForwardDealy) return true;
        return false;
    }

    private void FindChests()
    {
        m_Chests.Clear();
        foreach (TreasureBox b in SceneObject.FindAllOfType<TreasureBox>())
            if (SpawnPools.IsSpawned(b.SceneObject)) m_Chests.Add(b);
    }

    /// <summary>On the screen: the people see what the camera shows; the expert sees everything.</summary>
    private bool Seen(Vector2 at)
    {
        if (!m_Style.cameraSight) return true;
        Camera? cam = Camera.Main;
        if (cam == null) return true;
        Vector3 v = cam.WorldToViewportPoint(new Vector3(at.X, at.Y, 0f));
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    // ----- panels -----

    /// <summary>The death screen: a moment to take it in, then the revive.</summary>
    private void AnswerDeath(IBotHands hands)
    {
        m_DeathWait += Time.UnscaledDeltaTime;
        if (UIMgr.S.FindPanel(UIID.BattleResultPanel) is not BattleResultPanel panel || m_DeathWait < 1f) return;
        Button? revive = FindButton(panel.SceneObject, "BtnRevive");
        if (revive == null || !revive.SceneObject.ActiveInHierarchy) return;
        if (firstRevive < 0f) firstRevive = m_Ctrl.gameTime;
        revives++;
        TapOn(revive, hands);
        // One tap; should the screen stay, the run counts as lost a while later.
        m_DeathWait = -10f;
        m_Decide = 0f;
    }

    private void AnswerOffer(BattleUpgradePanel panel, IBotHands hands)
    {
        // The cards come in with the panel's opening; a tap waits until they stand.
        m_PanelWait += Time.UnscaledDeltaTime;
        if (m_PanelWait < 0.4f) return;
        List<RandomWeaponData>? drawn = DropRandomMgr.S.lastOffer;
        float best = float.MinValue;
        int shown = 0;
        Button? choose = null;
        int chosenId = -1, chosenType = -1;
        foreach (BattleUpgradeItem card in panel.SceneObject.GetComponentsInChildren<BattleUpgradeItem>())
        {
            if (card.m_BtnChoose == null || card.m_ObjOpen == null || !card.m_ObjOpen.ActiveSelf) continue;
            int id = card.m_Type == RandomWeaponData.TYPE_WEAPON ? card.m_WConfig?.iD ?? -1 : card.m_PConfig?.iD ?? -1;
            if (id < 0) continue;
            shown++;
            float s = CardValue(id, card.m_Type);
            if (s > best)
            {
                best = s;
                choose = card.m_BtnChoose;
                chosenId = id;
                chosenType = card.m_Type;
            }
        }
        if (choose == null) return;
        if (best < POOR_OFFER && m_Player.data.refreshUpgrade > 0 && !ReferenceEquals(drawn, m_Refreshed))
        {
            Button? refresh = FindButton(panel.SceneObject, "BtnRefresh");
            if (refresh != null && refresh.SceneObject.ActiveInHierarchy)
            {
                m_Refreshed = drawn;
                refreshes++;
                TapOn(refresh, hands);
                m_PanelWait = 0f;
                return;
            }
        }
        bool isSuper = chosenType == RandomWeaponData.TYPE_WEAPON && TDWeaponConfigTable.GetData(chosenId)?.lstEvoData.Count > 0;
        if (isSuper) supers.Add(chosenId);
        offers++;
        levelUpTimes.Add(m_Ctrl.gameTime);
        if (firstLevelUp < 0f) firstLevelUp = m_Ctrl.gameTime;
        if (shown >= 2) choiceTimes.Add(m_Ctrl.gameTime);
        TapOn(choose, hands);
        m_PanelWait = -10f;
    }

    private void AnswerChest(TreasurePanel panel, IBotHands hands)
    {
        Button? close = FindButton(panel.SceneObject, "BtnClose");
        if (close == null || !close.SceneObject.ActiveInHierarchy) return;
        // After a tap, a moment for the panel to close before tapping again.
        m_PanelWait += Time.UnscaledDeltaTime;
        if (m_PanelWait < -9.5f) return;
        if (m_PanelWait >= 0f)
        {
            chests++;
            List<RandomWeaponData>? items = DropRandomMgr.S.lastTreasure;
            if (items != null)
            {
                foreach (RandomWeaponData item in items)
                    if (item.type == RandomWeaponData.TYPE_WEAPON && !m_Player.HaveWeapon(item.id) && TDWeaponConfigTable.GetData(item.id)?.lstEvoData.Count > 0)
                        supers.Add(item.id);
            }
        }
        TapOn(close, hands);
        m_PanelWait = -10f;
    }

    public static Button? FindButton(SceneObject root, string name)
    {
        foreach (Button b in root.GetComponentsInChildren<Button>(true))
            if (b.SceneObject.Name == name) return b;
        return null;
    }

    public static void TapOn(Selectable target, IBotHands hands)
    {
        Engine.Rendering.Rect rect = ((RectTransform)target.Transform).WorldRect;
        hands.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>
    /// How much a card is worth: a new weapon while the bag has room, what completes a super weapon's recipe,
    /// then upgrades of held weapons, then passives by what they do for this kit. Armour reduces nothing.
    /// </summary>
    private float CardValue(int id, int type)
    {
        RoleSaveData? role = m_Player.data.savedata;
        if (type == RandomWeaponData.TYPE_WEAPON)
        {
            TDWeaponConfig? row = TDWeaponConfigTable.GetData(id);
            if (row == null) return 0f;
            if (row.lstEvoData.Count > 0) return 200f;
            if (m_Player.dicWeapon.TryGetValue(id, out Weapon? held))
            {
                float v = 60f;
                if (FeedsSuper(id, role)) v += 12f;
                // Early levels are the cheap big steps.
                v += (row.maxLevel - 1 - held.lv) * 1.5f;
                return v;
            }
            bool room = role == null || m_Player.dicWeapon.Count < role.weaponBagCount;
            // A weapon that can evolve is the way to a super weapon from a chest.
            return room ? 90f + WeaponTaste(id) + (FeedsSuper(id, role) ? 10f : 0f) : 0f;
        }
        TDPassiveConfig? p = TDPassiveConfigTable.GetData(id);
        if (p == null) return 0f;
        float value = PassiveTaste(p.passiveType);
        if (PassiveFeedsHeldWeapon(id, role)) value += 30f;
        if (m_Player.dicPassive.ContainsKey(id)) value -= 5f;
        return value;
    }

    private static float WeaponTaste(int id) => id switch
    {
        100002 => 8f, // orbiting swords keep the crowd off
        100004 => 6f,
        100001 => 5f,
        100005 => 5f,
        100009 => 4f,
        100012 => 4f,
        _ => 0f,
    };

    private float PassiveTaste(PassiveType t) => t switch
    {
        PassiveType.Amount => 62f,
        PassiveType.Might => 56f,
        PassiveType.MaxHealth => m_Player.data.hp < m_Player.data.maxHp * 0.6f ? 60f : 52f,
        PassiveType.CD => 54f,
        PassiveType.Recovery => 50f,
        PassiveType.Area => 46f,
        PassiveType.Movespeed => 45f,
        PassiveType.Pickup => 42f,
        PassiveType.Duration => 40f,
        PassiveType.Exp => 36f,
        PassiveType.Lucky => 30f,
        PassiveType.BulletSpeed => 24f,
        PassiveType.Greed => 10f,
        _ => 5f,
    };

    /// <summary>A held weapon that some unlocked super weapon is made from.</summary>
    private static bool FeedsSuper(int weaponId, RoleSaveData? role)
    {
        foreach (TDWeaponConfig s in TDWeaponConfigTable.GetSuperWeapons())
        {
            if (role != null && !role.IsSuperUnlocked(s.iD)) continue;
            foreach (EvoData part in s.lstEvoData)
                if (part.type == EvoData.TYPE_WEAPON && part.iD == weaponId) return true;
        }
        return false;
    }

    /// <summary>The passive is an ingredient of an unlocked super weapon made from a weapon held.</summary>
    private bool PassiveFeedsHeldWeapon(int passiveId, RoleSaveData? role)
    {
        foreach (TDWeaponConfig s in TDWeaponConfigTable.GetSuperWeapons())
        {
            if (role != null && !role.IsSuperUnlocked(s.iD)) continue;
            bool names = false, weaponHeld = false;
            foreach (EvoData part in s.lstEvoData)
            {
                if (part.type == EvoData.TYPE_PASSIVE && part.iD == passiveId) names = true;
                if (part.type == EvoData.TYPE_WEAPON && m_Player.HaveWeapon(part.iD)) weaponHeld = true;
            }
            if (names && weaponHeld) return true;
        }
        return false;
    }
}
