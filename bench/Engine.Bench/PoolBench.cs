/*
 * Measures pool churn: one detached template is built once, then each run spawns 1,000 copies
 * under a weapon object, despawns them all and runs one frame. Measure times the three parts
 * together.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;

namespace Engine.Bench;

/// <summary>1,000 spawns and 1,000 despawns of a bullet with a collider and a behaviour, every frame.</summary>
internal static class PoolBench
{
    public static void Run()
    {
        Console.WriteLine("== pools ==");
        using var host = new HeadlessHost();
        SceneObject template = SceneObject.CreateDetached("bullet");
        var c = template.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        template.AddComponent<BulletFlyer>();
        var weapon = new SceneObject("weapon");
        var spawned = new SceneObject?[1000];
        Action frame = () =>
        {
            for (int i = 0; i < spawned.Length; i++)
                spawned[i] = SpawnPools.Spawn(template, new Vector3(i * 0.01f, 0f, 0f), Quaternion.Identity, weapon.Transform);
            // Despawning starts only after all the spawns, so 1,000 copies are out at once and
            // none can be reused within the same run.
            for (int i = 0; i < spawned.Length; i++) SpawnPools.Despawn(spawned[i]);
            EngineRuntime.RunFrame(1f / 60f, null);
        };
        // The 30 warm-up runs keep the cost of first filling the pool out of the figures.
        Measure.Result r = Measure.Run(30, 200, frame);
        Console.WriteLine($"{"spawn + despawn 1000 objects, one frame",-48} median {r.MedianMicros,8:F1} us  mean {r.MeanMicros,8:F1} us  " +
                          $"stored {SpawnPools.StoredCount}  alloc/frame {r.BytesPerRun:F1} B");
    }
}
