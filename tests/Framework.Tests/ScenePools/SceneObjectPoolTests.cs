/*
 * Drives scene-object pools through prefill, allocate, recycle and removal, both directly and
 * through the shared SceneObjectPoolMgr group. Templates carry a child and a counting component,
 * so a test can see whether a layer change reaches below the top object and how many times a pool
 * reset its instances. A pool must accept InitPool before its root exists, and the manager route
 * does this by way of CreatePool or AddPool. Pool counters are checked straight after a call,
 * whereas destroyed objects are checked only after a frame has run, because destruction is
 * deferred.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests.ScenePools;

/// <summary>Counts the notices a pooled instance gets when it goes back to its pool.</summary>
public sealed class CountingPoolObject : PoolObjectComponent
{
    /// <summary>
    /// Static because the pool makes the instances itself and a test holds no reference to their
    /// components. The total therefore spans all pools, and the test constructor, which xUnit runs
    /// before each test case, has to zero it.
    /// </summary>
    public static int Resets;

    public override void OnReset2Cache() => Resets++;
}

public sealed class SceneObjectPoolTests : FrameworkTestBase
{
    public SceneObjectPoolTests()
    {
        CountingPoolObject.Resets = 0;
    }

    /// <summary>
    /// Builds a detached object, so the template itself is not part of a scene. The single child
    /// lets the layer assertions look one level down.
    /// </summary>
    private static SceneObject Template(string name = "Item")
    {
        SceneObject t = SceneObject.CreateDetached(name);
        new SceneObject("Child", t.Transform);
        t.AddComponent<CountingPoolObject>();
        return t;
    }

    /// <summary>
    /// Valid only after InitPool has accepted a template; until then root is null and this throws.
    /// </summary>
    private static SceneObject Container(SceneObjectPool pool) => pool.root!.SceneObject;

    [Fact]
    public void Interface_pool_prefills_on_the_hidden_layer_and_hands_out_on_the_shown_layer()
    {
        // The limit of -1 does not cap the cache at zero: all five prefilled instances stay
        // cached, and a later Recycle is accepted too.
        SceneObjectPool pool = SceneObjectPoolMgr.S.CreatePool("FloatMessagePool", Template(), -1, 5, UIPoolStrategy.S);
        Host.RunFrame();

        SceneObject container = Container(pool);
        Assert.Same(SceneObject.Find("[Tools]/PoolMgr"), container.Transform.Parent!.SceneObject);
        Assert.Equal("FloatMessagePool", container.Name);
        Assert.True(container.ActiveInHierarchy);
        Assert.Equal(5, pool.currentCount);
        foreach (Transform child in container.Transform.Children)
        {
            Assert.Equal("FloatMessagePool", child.SceneObject.Name);
            Assert.Equal(LayerDefine.LAYER_HIDE_UI, child.SceneObject.Layer);
            Assert.Equal(LayerDefine.LAYER_HIDE_UI, child.GetChild(0).SceneObject.Layer);
        }

        var taken = new List<SceneObject>();
        // Takes one more than the prefill. The first five calls drain the cache and the sixth has
        // to create, which gives createCount 6 and currentCount 0.
        for (int i = 0; i < 6; i++) taken.Add(pool.Allocate()!);
        Assert.All(taken, o => Assert.NotNull(o));
        Assert.Equal(6, taken.Distinct().Count());
        Assert.Equal(6, pool.createCount);
        Assert.All(taken, o => Assert.Equal(LayerDefine.LAYER_UI, o.Layer));
        Assert.All(taken, o => Assert.Equal(LayerDefine.LAYER_UI, o.Transform.GetChild(0).SceneObject.Layer));
        Assert.Equal(0, pool.currentCount);

        // Going back means two changes: the layer returns to the hidden one and the parent becomes
        // the container again.
        pool.Recycle(taken[0]);
        Assert.Equal(LayerDefine.LAYER_HIDE_UI, taken[0].Layer);
        Assert.Same(container.Transform, taken[0].Transform.Parent);
    }

    [Fact]
    public void Default_pool_hides_cached_instances_with_an_inactive_container()
    {
        // With no strategy argument, hiding rests on the inactive container instead of on layers.
        // Visibility then depends on the parent alone, so Allocate does not make an instance
        // visible.
        SceneObjectPool pool = SceneObjectPoolMgr.S.CreatePool("Plain", Template(), 10, 2);
        SceneObject a = pool.Allocate()!;
        Assert.False(Container(pool).ActiveSelf);
        Assert.False(a.ActiveInHierarchy); // still under the container until the caller moves it

        var shown = new SceneObject("Shown");
        a.Transform.SetParent(shown.Transform);
        Assert.True(a.ActiveInHierarchy);
        pool.Recycle(a);
        Assert.False(a.ActiveInHierarchy);
    }

    [Fact]
    public void A_full_cache_destroys_the_extra_instance_after_telling_it()
    {
        var pool = new SceneObjectPool();
        // The cache limit wins over the prefill: five are asked for, three are kept. Each cached
        // instance gets its reset notice during prefill, hence three resets before any Recycle.
        pool.InitPool("P", null, Template(), 3, 5);
        Assert.Equal(3, pool.currentCount);
        Assert.Equal(3, CountingPoolObject.Resets);

        // Creating directly leaves the cache at three, so the following Recycle meets a full
        // cache. The instance is still notified, 3 + 1 = 4 resets, and is then destroyed, which
        // shows only after the frame.
        SceneObject extra = pool.CreateNewSceneObject()!;
        pool.Recycle(extra);
        Assert.Equal(4, CountingPoolObject.Resets);
        Assert.Equal(3, pool.currentCount);
        Host.RunFrame();
        Assert.False(extra.IsAlive);
    }

    [Fact]
    public void The_create_limit_leaves_an_empty_cache_without_instances()
    {
        // The create limit is set before InitPool, so it is in force from the first instance. With
        // no prefill, two allocations use it up and the third returns null instead of throwing.
        var pool = new SceneObjectPool { maxCreateCount = 2 };
        pool.InitPool("P", null, Template(), 10, 0);
        Assert.NotNull(pool.Allocate());
        Assert.NotNull(pool.Allocate());
        Assert.Null(pool.Allocate());
        Assert.Equal(2, pool.createCount);
    }

    [Fact]
    public void A_destroyed_cached_instance_is_skipped_for_the_next_one_or_a_new_one()
    {
        var pool = new SceneObjectPool();
        pool.InitPool("P", null, Template(), 10, 2);
        // Copied into a list up front, because the destroy and allocate calls below change the
        // container's children.
        List<SceneObject> cached = pool.root!.Children.Select(t => t.SceneObject).ToList();

        // Destroyed this frame (still pending) and destroyed for good: neither may come back.
        SceneObject.Destroy(cached[1]);
        SceneObject first = pool.Allocate()!;
        Assert.Same(cached[0], first);

        SceneObject.DestroyImmediate(cached[0]);
        pool.Recycle(cached[0]); // a dead instance is not taken back
        // The cache holds nothing usable by now, so an instance is created: two from the prefill
        // plus this one make createCount 3.
        SceneObject fresh = pool.Allocate()!;
        Assert.NotNull(fresh);
        Assert.True(fresh.IsAlive);
        Assert.Equal(3, pool.createCount);
    }

    [Fact]
    public void Recycling_the_same_instance_twice_is_refused_with_a_log_line()
    {
        var pool = new SceneObjectPool();
        pool.InitPool("P", null, Template(), 10, 0);
        SceneObject a = pool.Allocate()!;
        pool.Recycle(a);
        pool.Recycle(a);
        Assert.Equal(1, pool.currentCount);
        Assert.Contains("SceneObjectPool recycle twice refused:P", TextsOf(LogKind.Warning));

        // The pair of allocations proves that the cache held the instance once. Had the second
        // Recycle stored it again, both calls would return the same object to two users.
        Assert.Same(a, pool.Allocate());
        Assert.NotSame(a, pool.Allocate());
    }

    [Fact]
    public void Init_refusals_and_a_pool_without_template()
    {
        var pool = new SceneObjectPool();
        // A null template is turned down without a log line and leaves the pool uninitialised. The
        // error appears only at Allocate, and its text ends at the colon because the name was not
        // taken over.
        pool.InitPool("P", null, null, 10, 3);
        Assert.Null(pool.root);
        Assert.Empty(Logs);
        Assert.Null(pool.Allocate());
        Assert.Contains("SceneObjectPool not init with template:", TextsOf(LogKind.Error));

        // The earlier refusal does not block a proper InitPool. Once one has succeeded, the next
        // is rejected with an error, and the name and the cached instance stay those of the first.
        pool.InitPool("P", null, Template(), 10, 1);
        pool.InitPool("Q", null, Template(), 10, 1);
        Assert.Equal("P", pool.poolName);
        Assert.Equal(1, pool.currentCount);
        Assert.Contains("SceneObjectPool already init:P", TextsOf(LogKind.Error));
    }

    [Fact]
    public void Lowering_the_cache_limit_destroys_the_instances_above_it()
    {
        var pool = new SceneObjectPool();
        pool.InitPool("P", null, Template(), 10, 5);
        // Assigning the limit trims at once, from five cached to two. The three surplus objects
        // leave the container's child list only after the frame.
        pool.maxCacheCount = 2;
        Assert.Equal(2, pool.currentCount);
        Host.RunFrame();
        Assert.Equal(2, pool.root!.ChildCount);
    }

    [Fact]
    public void Shared_group_recycles_by_instance_name_and_removes_pools()
    {
        SceneObject template = Template();
        SceneObjectPoolMgr mgr = SceneObjectPoolMgr.S;
        mgr.AddPool("Cell", template, 10, 2);
        // A repeated name keeps the first pool, so the count stays at 2 and not 7. The group logs
        // this as a warning, while InitPool on a single pool logs an error.
        mgr.AddPool("Cell", Template(), 10, 7);
        Assert.Contains("SceneObjectPool already init:Cell", TextsOf(LogKind.Warning));
        Assert.Equal(2, mgr.group.GetPool("Cell")!.currentCount);

        SceneObject a = mgr.Allocate("Cell")!;
        SceneObject b = mgr.Allocate("Cell")!;
        b.Transform.SetParent(new SceneObject("Shown").Transform); // users move what they take out
        mgr.Recycle(a);
        Assert.Equal(1, mgr.group.GetPool("Cell")!.currentCount);

        // The group finds the pool through the instance's current name. A renamed instance matches
        // no pool, so it is logged and left as it is, neither cached nor destroyed.
        b.Name = "Renamed";
        mgr.Recycle(b);
        Assert.Contains("Recycle Not Find Pool:Renamed", TextsOf(LogKind.Error));
        Assert.Null(mgr.Allocate("Nope"));
        Assert.Contains("Allocate Not Find Pool:Nope", TextsOf(LogKind.Error));

        // Fetched before the removal, since the group can no longer look the pool up afterwards.
        Transform container = mgr.group.GetPool("Cell")!.root!;
        mgr.RemovePool("Cell", false);
        Host.RunFrame();
        Assert.False(mgr.group.HasPool("Cell"));
        Assert.False(container.SceneObject.IsAlive);
        Assert.False(a.IsAlive);          // cached: went with the container
        Assert.True(b.IsAlive);           // out of the pool: untouched
        Assert.True(template.IsAlive);    // the template stays
    }

    [Fact]
    public void Remove_all_objects_can_keep_the_container_and_destroy_the_template()
    {
        SceneObject template = Template();
        var pool = new SceneObjectPool();
        pool.InitPool("P", null, template, 10, 3);
        // The first argument keeps the container and the second destroys the template. With
        // neither cached instances nor a template left, Allocate can only return null.
        pool.RemoveAllObject(false, true);
        Host.RunFrame();
        Assert.Equal(0, pool.currentCount);
        Assert.NotNull(pool.root);
        Assert.Equal(0, pool.root!.ChildCount);
        Assert.False(template.IsAlive);
        Assert.Null(pool.Allocate());
    }

    [Fact]
    public void Observer_tracks_pool_sizes()
    {
        var pool = new SceneObjectPool();
        pool.InitPool("P", null, Template(), 10, 3);
        var observer = new SceneObject("Obs").AddComponent<ObjectPoolObserver>();
        observer.AddObserverObject("P", pool);
        pool.Allocate();
        // The count was recorded when the pool was added, so it still reads 3 after an allocation.
        // It moves to 2 only when UpdateState reads the pool again.
        Assert.Equal(3, observer.poolCount[0]);
        observer.UpdateState();
        Assert.Equal(2, observer.poolCount[0]);
    }
}
