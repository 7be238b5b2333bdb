using System.Numerics;
using Drussel;
using Engine.Input;
using Engine.Pooling;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>A whole run of level 0 in the real battle with scripted movement, offers chosen as a player would.</summary>
public sealed class FullRunTests : BattleTestBase
{
    private static readonly Key[] s_Path = { Key.W, Key.D, Key.S, Key.A };

    [Fact]
    public void A_run_of_1800_seconds_goes_through_every_stage_and_is_settled_as_passed()
    {
        EnterBattle(level: 0, weapon: 100003);
        // The start-up seeds from the clock; a fixed seed makes a failure replayable.
        RandomHelper.seed = 1800;
        // The bags a created disciple gets.
        Role.weaponBagCount = RoleCreateMgr.DEFAULT_WEAPON_BAG;
        Role.passiveBagCount = RoleCreateMgr.DEFAULT_PASSIVE_BAG;
        for (int i = 200001; i <= 200014; i++) Role.UnlockPassive(i);
        Spawner spawner = Player.SceneObject.GetComponentInChildren<Spawner>()!;
        // Systems are under test here, not balance: the character cannot die.
        Data.invincibleTime = 1e9f;
        // Coarse frames keep the run short; every physics step still runs.
        Host.FrameDelta = 0.1f;

        int stages = TDBattleConfigTable.GetDataListByStage(0).Count;
        var stageSeen = new HashSet<int>();
        int bosses = 0, offers = 0, maxEvents = 0, maxOrnaments = 0, chestsDropped = 0, chestsOpened = 0, chestItems = 0, chestPanels = 0;
        var chestsOut = new HashSet<TreasureBox>();
        TreasureBox? opening = null;
        Key? toChest = null;
        List<RandomWeaponData>? lastOffer = null;
        int leg = 0;
        float legTime = 0f;
        Host.HoldKey(s_Path[0]);
        // A freeze-all holds back stage changes while it lasts, so a freeze picked up in the last seconds
        // starts the final stage after 1800 s: the run goes on until the freeze is over.
        while ((Ctrl.gameTime < 1800.5f || (spawner.stage < stages - 1 && spawner.pauseTime >= 0f)) && Time.FrameCount < 200000)
        {
            Host.RunFrames(1);
            stageSeen.Add(spawner.stage);
            bosses = Math.Max(bosses, spawner.lstBossies.Count);
            maxOrnaments = Math.Max(maxOrnaments, spawner.ornamentCount);
            foreach (List<Enemy> l in spawner.dicEnemies.Values)
                maxEvents = Math.Max(maxEvents, l.Count(e => e is EnemySpecial));
            // A chest lying about: walk to it once it can open, then look into it.
            // Walking the whole scene each frame costs a tenth of the run: it is done only while a chest is out.
            List<TreasureBox> boxes = AnyChestOut() ? Engine.Scenes.SceneObject.FindAllOfType<TreasureBox>() : s_NoBoxes;
            boxes.RemoveAll(b => !SpawnPools.IsSpawned(b.SceneObject));
            foreach (TreasureBox b in boxes) if (chestsOut.Add(b)) chestsDropped++;
            chestsOut.IntersectWith(boxes);
            TreasureBox? justOpened = boxes.FirstOrDefault(b => b.isOpening);
            // Chests come from a pool: the same box may open again later.
            if (justOpened != null && !ReferenceEquals(justOpened, opening))
            {
                chestsOpened++;
                chestItems += DropRandomMgr.S.lastTreasure?.Count ?? 0;
                if (Host.RunUntil(() => UIMgr.S.FindPanel(UIID.TreasurePanel) != null, 20)) chestPanels++;
                UIMgr.S.ClosePanelAsUIID(UIID.TreasurePanel);
                Host.RunFrames(1);
            }
            opening = justOpened;
            TreasureBox? target = boxes.FirstOrDefault(b => !b.isOpening && b.startTime <= 0f);
            Key? want = null;
            if (target != null)
            {
                Vector3 d = target.Transform.Position - Player.GetPos();
                want = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0f ? Key.D : Key.A) : (d.Y > 0f ? Key.W : Key.S);
            }
            if (want != toChest)
            {
                if (toChest != null) Host.ReleaseKey(toChest.Value);
                else if (want != null) Host.ReleaseKey(s_Path[leg % 4]);
                if (want != null) Host.HoldKey(want.Value);
                else Host.HoldKey(s_Path[leg % 4]);
                toChest = want;
            }
            // A square walk, a side every 4 s.
            legTime += Time.DeltaTime;
            if (toChest == null && legTime > 4f)
            {
                legTime = 0f;
                Host.ReleaseKey(s_Path[leg % 4]);
                leg++;
                Host.HoldKey(s_Path[leg % 4]);
            }
            if (Time.TimeScale != 0f) continue;
            // Paused by a level-up: the first card is taken once the panel would be up, and play resumes.
            List<RandomWeaponData>? offer = DropRandomMgr.S.lastOffer;
            if (offer != null && !ReferenceEquals(offer, lastOffer))
            {
                lastOffer = offer;
                offers++;
                DropRandomMgr.ApplyReward(Player, PreferNew(offer), false);
            }
            Time.TimeScale = 1f;
            Player.AddExp(0f);
        }
        Host.ReleaseKey(toChest ?? s_Path[leg % 4]);

        string summary = $"time {Ctrl.gameTime} frames {Time.FrameCount} stages {stageSeen.Count} (freeze {spawner.pauseTime}) bosses {bosses} events {maxEvents} ornaments {maxOrnaments} lv {Data.lv} offers {offers} kills {Ctrl.deadEnemy} items {Player.dicWeapon.Count}+{Player.dicPassive.Count} chests {chestsDropped}/{chestsOpened}/{chestItems}/{chestPanels}";
        Assert.True(Ctrl.gameTime >= 1800f, summary);
        Assert.True(stages == stageSeen.Count, summary);
        Assert.True(bosses >= 1, summary);
        Assert.True(maxEvents >= 10, summary);
        Assert.True(maxOrnaments >= 1, summary);
        Assert.True(Data.lv >= 10, summary);
        Assert.True(offers >= 10, summary);
        Assert.True(Player.dicWeapon.Count + Player.dicPassive.Count >= 3, summary);
        Assert.True(Ctrl.deadEnemy > 500, summary);
        // Bosses leave chests; each one walked to opens with its contents in the chest panel.
        Assert.True(chestsDropped >= 1, summary);
        Assert.True(chestsOpened >= 1 && chestsOpened >= chestsDropped - 1, summary);
        Assert.True(chestItems >= chestsOpened && chestPanels == chestsOpened, summary);

        Ctrl.ExitBattle();
        Assert.Equal(1, (int)Role.passCount);
        RunUntilHomeAgain();
    }

    private static readonly List<TreasureBox> s_NoBoxes = new();

    private static bool AnyChestOut()
    {
        foreach (SpawnPool pool in SpawnPools.Pools)
        {
            if (pool.SpawnedCount > 0 && pool.Template.GetComponent<TreasureBox>() != null) return true;
        }
        return false;
    }

    /// <summary>A new weapon or passive when one is offered, else the first card: the kit grows as a player's would.</summary>
    private RandomWeaponData PreferNew(List<RandomWeaponData> offer)
    {
        foreach (RandomWeaponData o in offer)
        {
            bool held = o.type == RandomWeaponData.TYPE_WEAPON ? Player.HaveWeapon(o.id) : Player.HavePassive(o.id);
            if (!held) return o;
        }
        return offer[0];
    }
}
