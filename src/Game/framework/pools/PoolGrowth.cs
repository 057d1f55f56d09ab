namespace Tolvern;

/// <summary>
/// What the pools keep when they grow: a copy made because every one was out stays in its pool for the rest of the
/// fight, so its bytes are room taken, not garbage. Counted on the thread that plays, so that a measure of a fight's
/// garbage can tell the two apart. Growth is rare, so the count costs nothing in an ordinary frame.
/// </summary>
public static class PoolGrowth
{
    /// <summary>The bytes allocated while pools made the copies they keep.</summary>
    public static long keptBytes { get; private set; }

    /// <summary>How many copies pools have made past what they made ahead.</summary>
    public static int grownCount { get; private set; }

    /// <summary>The mark to hand to <see cref="Kept"/> once the copy is made.</summary>
    public static long Begin() => GC.GetAllocatedBytesForCurrentThread();

    public static void Kept(long mark)
    {
        keptBytes += GC.GetAllocatedBytesForCurrentThread() - mark;
        grownCount++;
    }
}
