/*
 * Exercises the shared object pool and the list pool through their public counters and return
 * values. The tests reach one pool per item type through a static, so their exact counts hold only
 * when the pool starts fresh for each test. PoolItem records what the pool does to it: how often
 * its reset hook ran and what the cache flag was at that moment.
 */
using Drussel;

namespace Framework.Tests;

public sealed class PoolItem : ICacheAble
{
    public int Resets;
    public bool FlagSeenInReset;

    public bool cacheFlag { get; set; }

    public void OnCacheReset()
    {
        Resets++;
        // Copied here because the flag is cleared again when the item is handed out, so a test
        // could not read it afterwards.
        FlagSeenInReset = cacheFlag;
    }
}

public sealed class ObjectPoolTests : FrameworkTestBase
{
    private static ObjectPool<PoolItem> Pool => ObjectPool<PoolItem>.S;

    [Theory]
    [InlineData(5, 10, 5, 5)]
    [InlineData(-1, 3, 3, -1)]
    [InlineData(0, 2, 2, 0)]
    public void Init_prefills_up_to_the_cache_limit(int max, int init, int cached, int limit)
    {
        // With max 5 and init 10 the prefill stops at 5. A limit of 0 or -1 caps nothing, so all 2
        // or 3 items are cached.
        Pool.Init(max, init);
        Assert.Equal(cached, Pool.currentCount);
        Assert.Equal(limit, Pool.maxCacheCount);
        // Prefilled items do not count towards the create limit.
        Assert.Equal(0, Pool.createCount);
    }

    [Fact]
    public void A_full_cache_resets_and_drops_the_object()
    {
        Pool.Init(5, 10);
        var extra = new PoolItem();
        Assert.False(Pool.Recycle(extra));
        Assert.Equal(1, extra.Resets);
        Assert.False(extra.cacheFlag);
        Assert.Equal(5, Pool.currentCount);
    }

    [Fact]
    public void The_create_limit_caps_creations_and_cached_objects_come_back_first()
    {
        Pool.maxCreateCount = 2;
        PoolItem a = Pool.Allocate()!;
        PoolItem b = Pool.Allocate()!;
        Assert.NotNull(b);
        // Both creations are used up and the cache is empty, so null comes back instead of an
        // exception.
        Assert.Null(Pool.Allocate());

        Assert.True(Pool.Recycle(a));
        Assert.True(a.FlagSeenInReset); // the reset hook sees the flag already set
        // Reuse works although createCount already stands at the limit of 2, and it leaves that
        // count unchanged.
        Assert.Same(a, Pool.Allocate());
        Assert.False(a.cacheFlag);
        Assert.Equal(2, Pool.createCount);
    }

    [Fact]
    public void A_negative_create_limit_never_creates()
    {
        Pool.maxCreateCount = -1;
        Assert.Null(Pool.Allocate());
    }

    [Fact]
    public void A_second_recycle_of_the_same_object_is_refused_without_a_second_reset()
    {
        PoolItem a = Pool.Allocate()!;
        Assert.True(Pool.Recycle(a));
        Assert.False(Pool.Recycle(a));
        Assert.False(Pool.Recycle(null));
        Assert.Equal(1, a.Resets);
        Assert.Equal(1, Pool.currentCount);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    [InlineData(-2, 5)]
    public void Lowering_the_cache_limit_trims_the_cache(int limit, int left)
    {
        Pool.Init(0, 5);
        // Going from five cached items to a limit of 3 drops two at once; 0 and -2 mean no cap, so
        // all five stay.
        Pool.maxCacheCount = limit;
        Assert.Equal(left, Pool.currentCount);
    }

    [Fact]
    public void ListPool_hands_back_a_recycled_list_empty()
    {
        List<int> list = ListPool<int>.Allocate();
        list.AddRange(new[] { 1, 2, 3 });
        ListPool<int>.Recycle(list);
        List<int> again = ListPool<int>.Allocate();
        Assert.Same(list, again);
        Assert.Empty(again);
        // The single recycled list is already out again, so this call has to yield another one.
        Assert.NotSame(again, ListPool<int>.Allocate());
    }
}
