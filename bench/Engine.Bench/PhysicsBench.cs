/*
 * Times a physics step in headless worlds and prints one result line per run. Run picks the body
 * mixes and passes each to Report, which opens a host of its own, has Build fill it, and gives
 * Measure a closure that runs one frame and two circle queries. The median that Report returns
 * feeds the scaling comparison at the end of Run. Build also sets the grid size and the layer
 * pairs, so it comes before any step.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Bench;

/// <summary>
/// A battle-like world: moving solid enemies, trigger bullets, resting gems and a player with a pick-up
/// circle, two circle queries per step. Each frame runs exactly one physics step.
/// </summary>
internal static class PhysicsBench
{
    private const int EnemyLayer = 8;
    private const int BulletLayer = 9;
    private const int GemLayer = 10;
    private const int PlayerLayer = 11;
    // Bodies per square world unit, the same at every size so the cost should grow with the count.
    private const float Density = 1.2f;

    public static void Run()
    {
        Console.WriteLine("== physics step (one step per frame, 2 circle queries) ==");
        Report("battle 500 chasing enemies + 1000 bullets + 400 gems", 500, 1000, 400, wander: false);
        Report("battle 500 wandering enemies + 1000 bullets + 400 gems", 500, 1000, 400, wander: true);
        Console.WriteLine("-- scaling, same mix and density --");
        // Best of three runs per size: the machine may be shared, and a neighbour's burst only ever adds time.
        double first = 0;
        foreach (int total in new[] { 250, 500, 1000, 2000 })
        {
            // The mix is 5 : 10 : 4 out of 19. Integer division rounds down and gems take the
            // rest, so the three still add up to total: 250 gives 65 + 131 + 54.
            int enemies = total * 5 / 19, bullets = total * 10 / 19, gems = total - enemies - bullets;
            double us = double.MaxValue;
            for (int run = 0; run < 3; run++)
                us = Math.Min(us, Report(total + " bodies (wandering enemies), run " + (run + 1), enemies, bullets, gems, wander: true));
            // 250 has to come before 2000 in the list, because its best time is the divisor of the
            // ratio. The count grows eightfold, hence 8.00 for linear cost.
            if (total == 250) first = us;
            else if (total == 2000) Console.WriteLine($"   best 2000 / best 250 = {us / first:F2} (8.00 = linear)");
        }
    }

    private static double Report(string label, int enemies, int bullets, int gems, bool wander)
    {
        using var host = new HeadlessHost();
        Build(enemies, bullets, gems, wander, out Transform player);
        var hits = new List<Collider2D>(256);
        int queryHits = 0;
        PhysicsSystem phys = PhysicsSystem.Instance;
        Action step = () =>
        {
            EngineRuntime.RunFrame(Time.FixedStep, null);
            Vector3 p = player.Position;
            // Both queries reuse one list, and queryHits is overwritten on each step, so the
            // report shows the last step only. The second circle reaches at most 2 + 1.5 = 3.5
            // from the player, inside the first one's 4, so an enemy found by it is counted twice.
            queryHits = Physics2D.OverlapCircle(new Vector2(p.X, p.Y), 4f, Physics2D.MaskOf(EnemyLayer), hits);
            queryHits += Physics2D.OverlapCircle(new Vector2(p.X + 2f, p.Y), 1.5f, Physics2D.MaskOf(EnemyLayer, GemLayer), hits);
        };
        // The first 1500 steps are neither timed nor counted as allocations; the medians and means
        // come from the 500 after them.
        Measure.Result r = Measure.Run(1500, 500, step);
        Console.WriteLine($"{label,-48} median {r.MedianMicros,8:F1} us  mean {r.MeanMicros,8:F1} us  " +
                          $"contacts {phys.ContactCount,5}  calls/step {phys.LastStepEvents,5}  query hits {queryHits,4}  alloc/step {r.BytesPerRun:F1} B");
        return r.MedianMicros;
    }

    private static void Build(int enemies, int bullets, int gems, bool wander, out Transform player)
    {
        int total = enemies + bullets + gems;
        // Half the side of a square whose area gives Density bodies per unit: 1900 bodies need
        // 1583 square units, a side of 39.8 and a half of 19.9. The player is not counted.
        float half = MathF.Sqrt(total / Density) * 0.5f;
        // The fixed seed repeats the same layout for the same counts. Adding or reordering draws
        // below changes every position after them.
        var rnd = new Random(12345);
        Vector2 RandomPoint() => new((float)(rnd.NextDouble() * 2 - 1) * half, (float)(rnd.NextDouble() * 2 - 1) * half);

        Physics2D.GridCellSize = 1.5f;
        // Pairs not named here keep their setting. Two of them drive the handlers: enemy with
        // bullet for EnemyWalker.Hits, and player with gem for GemListener.Touched.
        Physics2D.SetLayersCollide(BulletLayer, BulletLayer, false);
        Physics2D.SetLayersCollide(GemLayer, GemLayer, false);
        Physics2D.SetLayersCollide(GemLayer, EnemyLayer, false);
        Physics2D.SetLayersCollide(GemLayer, BulletLayer, false);

        var p = new SceneObject("player") { Tag = "Player", Layer = PlayerLayer };
        var pBody = p.AddComponent<Rigidbody2D>();
        pBody.BodyType = BodyType.Kinematic;
        p.AddComponent<CircleCollider2D>().Radius = 0.4f;
        // The child needs the Player tag itself, since GemListener checks the tag of the collider
        // that touched it.
        var pickup = new SceneObject("pickup", p.Transform) { Tag = "Player", Layer = PlayerLayer };
        var pc = pickup.AddComponent<CircleCollider2D>();
        pc.Radius = 2f;
        pc.IsTrigger = true;
        player = p.Transform;

        for (int i = 0; i < enemies; i++)
        {
            var e = new SceneObject("enemy") { Tag = "Enemy", Layer = EnemyLayer };
            e.Transform.Position = new Vector3(RandomPoint(), 0f);
            var body = e.AddComponent<Rigidbody2D>();
            e.AddComponent<CircleCollider2D>().Radius = 0.35f;
            var w = e.AddComponent<EnemyWalker>();
            w.Body = body;
            w.Player = player;
            w.Half = half;
            // Wandering enemies share the generator that places the bodies, so they go on drawing
            // from it while the steps run. Without it EnemyWalker chases Player.
            if (wander) w.Wander = rnd;
        }
        for (int i = 0; i < bullets; i++)
        {
            var b = new SceneObject("bullet") { Tag = "Bullet", Layer = BulletLayer };
            b.Transform.Position = new Vector3(RandomPoint(), 0f);
            var body = b.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType.Kinematic;
            // A random angle turned into a unit vector, so each bullet flies at speed 8 whatever
            // its direction.
            double a = rnd.NextDouble() * Math.PI * 2;
            body.Velocity = new Vector2((float)Math.Cos(a), (float)Math.Sin(a)) * 8f;
            var c = b.AddComponent<CircleCollider2D>();
            c.Radius = 0.12f;
            c.IsTrigger = true;
            var f = b.AddComponent<BulletFlyer>();
            f.Body = body;
            // BulletFlyer wraps at this same bound, which keeps the bullets inside the square and
            // the density even.
            f.Half = half;
        }
        for (int i = 0; i < gems; i++)
        {
            var g = new SceneObject("gem") { Tag = "Gem", Layer = GemLayer };
            g.Transform.Position = new Vector3(RandomPoint(), 0f);
            var c = g.AddComponent<CircleCollider2D>();
            c.Radius = 0.2f;
            c.IsTrigger = true;
            g.AddComponent<GemListener>();
        }
    }
}
