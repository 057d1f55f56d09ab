namespace Tolvern.KX.Net;

/// <summary>Numbers the requests. Zero stands for "not sent" and is never issued.</summary>
public static class IDFactory
{
    internal static int id = 1;

    public static int NewID()
    {
        if (id == 0)
            id = 1;
        return unchecked(id++);
    }
}
