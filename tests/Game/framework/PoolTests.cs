/*
 * Exercises pools that build a number of items ahead from a template, hand those out first and
 * make more when none is left. Returned items go back for the next Take. The growth counters and
 * the list pool are static, so the growth test compares with values read beforehand instead of
 * fixed numbers.
 */
namespace Tolvern.Tests;

public class PoolTests
{
    [Fact]
    public void APoolHandsOutItsItemsInTurnGrowsWhenEmptyAndHoldsBackReturnsWhileLocked() => FreshWorld.Run(() =>
    {
        var template = new Template<Marker>("coin", () => new Node("coin").Add<Marker>());
        var pool = new MonoPool<Marker>(template, 2);
        // Held in a local because Dispose sets allItemList to null while its items are still to be
        // checked.
        List<Marker> madeAhead = pool.allItemList!;

        Marker first = pool.Take();
        Marker second = pool.Take();
        Marker extra = pool.Take();
        Assert.Equal(madeAhead, [first, second]);
        Assert.DoesNotContain(extra, madeAhead);
        // The item made on demand counts as used but not in the pool's size, so 3 can be in use
        // from a pool of 2.
        Assert.Equal((3, 2), (pool.usedCount, pool.poolSize));

        // A return made under the lock waits: usedCount stays at 3 and falls to 2 on unlocking,
        // and only then can the item be taken again.
        pool.isLock = true;
        pool.Put(first);
        Assert.Equal(3, pool.usedCount);
        pool.isLock = false;
        Assert.Equal((2, second), (pool.usedCount, pool.usedFirst));
        Assert.Same(first, pool.Take());

        pool.Dispose();
        FreshWorld.Step();
        Assert.All(madeAhead, item => Assert.True(item.Node.IsDestroyed));
        Assert.Null(pool.allItemList);
    });

    [Fact]
    public void APoolThatGrowsCountsTheCopyItKeepsAndTakingItsOwnCountsNothing() => FreshWorld.Run(() =>
    {
        var pool = new MonoPool<Marker>(new Template<Marker>("wave", () => new Node("wave").Add<Marker>()), 1);
        (long kept, int grown) = (PoolGrowth.keptBytes, PoolGrowth.grownCount);
        pool.Take();
        Assert.Equal((kept, grown), (PoolGrowth.keptBytes, PoolGrowth.grownCount));

        long before = GC.GetAllocatedBytesForCurrentThread();
        pool.Take();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(grown + 1, PoolGrowth.grownCount);
        // The copy kept must cost something, but no more than this thread allocated during the
        // Take that made it.
        Assert.InRange(PoolGrowth.keptBytes - kept, 1, made);
    });

    [Fact]
    public void ABorrowedListComesBackEmpty()
    {
        List<int> list = ListPool<int>.Pop();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Push(list);
        Assert.Same(list, ListPool<int>.Pop());
        Assert.Empty(list);
    }

    [Fact]
    public void AnItemThatKnowsItsPoolIsToldOfEveryHandOutAndReturn() => FreshWorld.Run(() =>
    {
        var pool = new MonoPool<Heard>(new Template<Heard>("heard", () => new Node("heard").Add<Heard>()), 1);
        Assert.Equal((true, true), (pool.isPoolItem, pool.isEventable));

        Heard item = pool.Take();
        Assert.Same(pool, item.pool);
        item.PutSelf();
        // The item is already back; OnPut is still called, but usedCount stays at 0 instead of
        // going below it.
        pool.Put(item);
        Assert.Equal("take put put", string.Join(" ", item.Told));
        Assert.Equal(0, pool.usedCount);

        var plain = new MonoPool<Marker>(new Template<Marker>("plain", () => new Node("plain").Add<Marker>()), 1);
        Assert.Equal((false, false), (plain.isPoolItem, plain.isEventable));
    });

    private sealed class Marker : Component;

    private sealed class Heard : Component, IPoolEventableItem<Heard>
    {
        public List<string> Told { get; } = [];

        public MonoPool<Heard>? pool { get; set; }

        public void OnTake() => Told.Add("take");

        public void OnPut() => Told.Add("put");
    }
}
