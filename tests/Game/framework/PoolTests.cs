namespace Tolvern.Tests;

public class PoolTests
{
    [Fact]
    public void APoolHandsOutItsItemsInTurnGrowsWhenEmptyAndHoldsBackReturnsWhileLocked() => FreshWorld.Run(() =>
    {
        var template = new Template<Marker>("coin", () => new Node("coin").Add<Marker>());
        var pool = new MonoPool<Marker>(template, 2);
        List<Marker> madeAhead = pool.allItemList!;

        Marker first = pool.Take();
        Marker second = pool.Take();
        Marker extra = pool.Take();
        Assert.Equal(madeAhead, [first, second]);
        Assert.DoesNotContain(extra, madeAhead);
        Assert.Equal((3, 2), (pool.usedCount, pool.poolSize));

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
    public void ABorrowedListComesBackEmpty()
    {
        List<int> list = ListPool<int>.Pop();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Push(list);
        Assert.Same(list, ListPool<int>.Pop());
        Assert.Empty(list);
    }

    private sealed class Marker : Component;
}
