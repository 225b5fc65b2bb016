/*
 * Checks the object pool's reuse order, idle limit, double-release check and counters. The pool's
 * callbacks write to a log, so a test sees both which objects were touched and in what order. Ids
 * count up from 1 as objects are created, so "get3" means that a third object had to be made.
 */
using Ironfield.Engine.Pooling;

namespace Ironfield.Engine.Tests;

public sealed class PoolTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
    }

    private sealed class Pool
    {
        public Pool(int maxSize = 2, bool collectionCheck = true)
        {
            // The callbacks capture this wrapper, which gives each test its own id counter and
            // log. The limit applies to idle objects: two may be out at once even when maxSize is
            // 1.
            Objects = new ObjectPool<Item>(
                () => new Item(++created),
                i => Log.Add("get" + i.Id),
                i => Log.Add("release" + i.Id),
                i => Log.Add("destroy" + i.Id),
                collectionCheck,
                defaultCapacity: maxSize,
                maxSize: maxSize);
        }

        private int created;

        public ObjectPool<Item> Objects { get; }

        public List<string> Log { get; } = [];
    }

    [Fact]
    public void A_get_reuses_the_last_released_idle_object_and_creates_only_when_none_is_idle()
    {
        var pool = new Pool();
        var a = pool.Objects.Get();
        var b = pool.Objects.Get();
        pool.Objects.Release(a);
        pool.Objects.Release(b);

        // Idle objects come back last in, first out: b was released after a, so it is handed out
        // first.
        Assert.Same(b, pool.Objects.Get());
        Assert.Same(a, pool.Objects.Get());
        var c = pool.Objects.Get();
        Assert.Equal(3, c.Id);
        Assert.Equal(["get1", "get2", "release1", "release2", "get2", "get1", "get3"], pool.Log);
        Assert.Equal((3, 3, 0), (pool.Objects.CountAll, pool.Objects.CountActive, pool.Objects.CountInactive));
    }

    [Fact]
    public void A_release_beyond_the_idle_maximum_destroys_the_object()
    {
        var pool = new Pool(maxSize: 1);
        var a = pool.Objects.Get();
        var b = pool.Objects.Get();
        pool.Objects.Release(a);
        // The only idle place is taken by a, so b still gets its release callback and is then
        // destroyed, which also lowers CountAll to 1.
        pool.Objects.Release(b);

        Assert.Equal(["get1", "get2", "release1", "release2", "destroy2"], pool.Log);
        Assert.Equal((1, 0, 1), (pool.Objects.CountAll, pool.Objects.CountActive, pool.Objects.CountInactive));
        Assert.Same(a, pool.Objects.Get());
    }

    [Fact]
    public void Releasing_an_idle_object_again_is_refused_with_the_check_on_and_kept_twice_without_it()
    {
        var checkedPool = new Pool();
        var a = checkedPool.Objects.Get();
        checkedPool.Objects.Release(a);
        Assert.Throws<InvalidOperationException>(() => checkedPool.Objects.Release(a));
        Assert.Equal(1, checkedPool.Objects.CountInactive);

        var loose = new Pool(collectionCheck: false);
        var b = loose.Objects.Get();
        loose.Objects.Release(b);
        loose.Objects.Release(b);
        // The same object is counted twice here, because nothing compared it with those already
        // idle.
        Assert.Equal(2, loose.Objects.CountInactive);
    }

    [Fact]
    public void Clear_destroys_only_the_idle_objects()
    {
        var pool = new Pool();
        var a = pool.Objects.Get();
        // This second object stays in use and must survive the Clear below.
        pool.Objects.Get();
        pool.Objects.Release(a);
        // Drops the get and release entries so that only the effect of Clear is compared.
        pool.Log.Clear();

        pool.Objects.Clear();

        Assert.Equal(["destroy1"], pool.Log);
        Assert.Equal((1, 1, 0), (pool.Objects.CountAll, pool.Objects.CountActive, pool.Objects.CountInactive));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_pool_that_could_keep_nothing_idle_is_refused(int maxSize)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Item>(() => new Item(1), maxSize: maxSize));
    }
}
