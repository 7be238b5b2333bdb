/*
 * Tests pooled spawning: instances made from a template are handed out, taken back into storage
 * and reused. Most tests build a detached template carrying the Lifecycle probe, spawn and despawn
 * through the static SpawnPools, then read the probe's counters, the pool counts and object
 * identity. The scene tests load A, set up instances and load B, running a frame before checking
 * which objects survived. Log entries gather in a list, so a test can also require silence or an
 * exact number of warnings.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Pooling;
using Engine.Scenes;

namespace Engine.Tests.Pooling;

public class SpawnPoolTests : HostTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<LogEntry> m_logs = new();

    public SpawnPoolTests()
    {
        PlatformLog.EntryLogged += m_logs.Add;
    }

    /// <summary>
    /// Counts the lifecycle calls and copies position and parent inside OnEnable. Reading them
    /// after Spawn returns could not show whether they were set before or after enabling.
    /// </summary>
    private sealed class Lifecycle : Behaviour
    {
        public int Creates;
        public int Enables;
        public int Disables;
        public Vector3 PositionAtEnable;
        public Transform? ParentAtEnable;

        protected override void OnCreate() => Creates++;

        protected override void OnEnable()
        {
            Enables++;
            PositionAtEnable = Transform.Position;
            ParentAtEnable = Transform.Parent;
        }

        protected override void OnDisable() => Disables++;
    }

    /// <summary>
    /// The template is created detached, so unloading a scene does not take it along unless a test
    /// parents it to a scene object.
    /// </summary>
    private static SceneObject Template(string name = "bullet")
    {
        SceneObject t = SceneObject.CreateDetached(name);
        t.AddComponent<Lifecycle>();
        return t;
    }

    [Fact]
    public void SpawnRunsCreationOnceAndEnableEveryTimeBeforeItReturns()
    {
        SceneObject template = Template();
        var weapon = new SceneObject("weapon");
        SceneObject? a = SpawnPools.Spawn(template, new Vector3(1f, 2f, 0f), Quaternion.Identity, weapon.Transform);
        Assert.NotNull(a);
        var life = a!.GetComponent<Lifecycle>()!;
        Assert.True(a.ActiveInHierarchy);
        // Creation and enabling have both happened by the time Spawn returns, with no frame run in
        // between.
        Assert.Equal((1, 1), (life.Creates, life.Enables));
        Assert.Equal(new Vector3(1f, 2f, 0f), life.PositionAtEnable);
        Assert.Same(weapon.Transform, life.ParentAtEnable);
        Assert.Equal(1, weapon.Transform.ChildCount);

        Assert.True(SpawnPools.Despawn(a));
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, life.Disables);
        Assert.Equal(0, weapon.Transform.ChildCount); // no longer a child of the weapon
        // A stored instance sits two levels below the storage object, under a parent of its own in
        // between.
        Assert.Equal(PoolSystem.StorageName, a.Transform.Parent!.Parent!.Name);

        // The same object returns: Creates stays at 1 while Enables rises to 2. Without a parent
        // argument it lands at the root of the active scene, and OnEnable already sees the new
        // position, not the old one.
        SceneObject? again = SpawnPools.Spawn(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        Assert.Same(a, again);
        Assert.Equal((1, 2), (life.Creates, life.Enables));
        Assert.Equal(new Vector3(5f, 0f, 0f), life.PositionAtEnable);
        Assert.Null(a.Transform.Parent);
        Assert.Same(SceneManager.ActiveScene, a.Scene);
        Assert.Empty(m_logs);
    }

    [Fact]
    public void NullTemplateGivesNullAndBadDespawnsAreLoggedNoOps()
    {
        Assert.Null(SpawnPools.Spawn(null, Vector3.Zero, Quaternion.Identity));
        Assert.Null(SpawnPools.Spawn<Lifecycle>(null, Vector3.Zero, Quaternion.Identity));
        SceneObject template = Template();
        SceneObject a = SpawnPools.Spawn(template, Vector3.Zero)!;
        var stranger = new SceneObject("stranger");
        Assert.True(SpawnPools.Despawn(a));
        Assert.False(SpawnPools.Despawn(a));
        Assert.False(SpawnPools.Despawn(stranger));
        Assert.False(SpawnPools.Despawn((SceneObject?)null));
        Assert.True(stranger.ActiveSelf);
        // The second despawn was refused before it could disable the object again, so the count
        // stays at 1.
        Assert.Equal(1, a.GetComponent<Lifecycle>()!.Disables);
        // Three despawns were refused, the repeated one, the stranger and the null, yet two
        // warnings are expected in all, so not every refusal is logged.
        Assert.Equal(2, m_logs.Count(l => l.Kind == LogKind.Warning));
    }

    [Fact]
    public void DespawnAllCapacityAndCounts()
    {
        SceneObject bullet = Template("bullet");
        SceneObject gem = Template("gem");
        var root = new SceneObject("expRoot");
        for (int i = 0; i < 3; i++) SpawnPools.Spawn(bullet, Vector3.Zero);
        for (int i = 0; i < 2; i++) SpawnPools.Spawn(gem, Vector3.Zero, Quaternion.Identity, root.Transform);
        // The count runs over all pools: three bullets and two gems.
        Assert.Equal(5, SpawnPools.SpawnedCount);
        Assert.Equal(2, root.Transform.ChildCount);
        SpawnPools.DespawnAll();
        Assert.Equal((0, 5), (SpawnPools.SpawnedCount, SpawnPools.StoredCount));
        Assert.Equal(0, root.Transform.ChildCount);

        SceneObject fx = Template("fx");
        // With a capacity of 2 the third spawn makes nothing new. It takes the first instance
        // back, which is why that one ends with two enables while the second stays out.
        SpawnPools.SetCapacity(fx, 2);
        SceneObject first = SpawnPools.Spawn(fx, Vector3.Zero)!;
        SceneObject second = SpawnPools.Spawn(fx, Vector3.Zero)!;
        SceneObject third = SpawnPools.Spawn(fx, Vector3.One)!;
        Assert.Same(first, third); // full: the oldest is taken back and reused
        Assert.Equal(2, SpawnPools.GetPool(fx)!.TotalCount);
        Assert.True(SpawnPools.IsSpawned(second));
        Assert.Equal(2, first.GetComponent<Lifecycle>()!.Enables);
    }

    [Fact]
    public void StorageOutlivesSceneLoadsAndDestroyedInstancesAreForgotten()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        SceneManager.LoadScene("A");
        SceneObject template = Template();
        SceneObject stored = SpawnPools.Spawn(template, Vector3.Zero)!;
        SceneObject inScene = SpawnPools.Spawn(template, Vector3.Zero)!;
        // One instance goes to storage and the other stays in scene A, so the load of B treats
        // them differently.
        SpawnPools.Despawn(stored);
        SceneManager.LoadScene("B");
        Host.RunFrames(1);
        Assert.True(stored.IsAlive);
        Assert.False(inScene.IsAlive);
        SpawnPool pool = SpawnPools.GetPool(template)!;
        // The instance destroyed with scene A has left the spawned count, and the stored one is
        // still there for reuse.
        Assert.Equal((0, 1), (pool.SpawnedCount, pool.StoredCount));
        SceneObject back = SpawnPools.Spawn(template, Vector3.Zero)!;
        Assert.Same(stored, back);
        Assert.Equal("B", back.Scene!.Name);
        // Despawning a destroyed instance is refused with false and does not throw.
        Assert.False(SpawnPools.Despawn(inScene));
    }

    [Fact]
    public void A_template_that_went_with_its_scene_loses_its_pool_and_stored_instances_when_the_scene_unloads()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        SceneManager.LoadScene("A");
        SceneObject lasting = Template("lasting");
        var panel = new SceneObject("panel");
        SceneObject label = Template("label");
        // Parenting ties this template to scene A, so it dies with the panel. The other template
        // stays detached and outlives the load.
        label.Transform.SetParent(panel.Transform);
        SceneObject storedLabel = SpawnPools.Spawn(label, Vector3.Zero)!;
        SceneObject storedLasting = SpawnPools.Spawn(lasting, Vector3.Zero)!;
        SpawnPools.Despawn(storedLabel);
        SpawnPools.Despawn(storedLasting);
        Assert.Equal(2, SpawnPools.Pools.Count);

        SceneManager.LoadScene("B");
        Host.RunFrames(1);

        Assert.False(label.IsAlive);
        Assert.False(storedLabel.IsAlive);
        Assert.True(storedLasting.IsAlive);
        // The pool of the dead template is gone, and its stored instance was destroyed with it,
        // although storage itself outlives scene loads.
        Assert.Equal(new[] { "lasting" }, SpawnPools.Pools.Select(p => p.Template.Name).ToArray());
        Assert.Same(storedLasting, SpawnPools.Spawn(lasting, Vector3.Zero));
        // The comparison relies on LogKind being ordered by severity, so anything from Warning
        // upward fails the test.
        Assert.DoesNotContain(m_logs, l => l.Kind >= LogKind.Warning);
    }

    [Fact]
    public void DestroyStored_empties_storage_but_keeps_the_pools_and_what_is_out()
    {
        SceneObject template = Template();
        SceneObject stored = SpawnPools.Spawn(template, Vector3.Zero)!;
        SceneObject outThere = SpawnPools.Spawn(template, Vector3.Zero)!;
        SpawnPools.Despawn(stored);

        SpawnPools.DestroyStored();

        Assert.False(stored.IsAlive);
        Assert.True(outThere.IsAlive && SpawnPools.IsSpawned(outThere));
        SpawnPool pool = SpawnPools.GetPool(template)!;
        Assert.Equal((1, 0), (pool.SpawnedCount, pool.StoredCount));
        Assert.Single(SpawnPools.Pools);
        Assert.True(SpawnPools.Despawn(outThere));
        SceneObject again = SpawnPools.Spawn(template, Vector3.Zero)!;
        Assert.Same(outThere, again);
        // Two were made in all. The final spawn reused the one that was out, and destroying the
        // stored one did not lower the total.
        Assert.Equal(2, SpawnPools.MadeCount);
    }
}
