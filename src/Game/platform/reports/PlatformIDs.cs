namespace Tolvern;

/// <summary>The identifiers of one enumeration's members on both platforms, each looked up once.</summary>
internal static class PlatformIDs<T> where T : struct, Enum
{
    private static readonly PlatformIDContainer<T> AOS_ID_CONTAINER = new(PlatformType.Android);
    private static readonly PlatformIDContainer<T> IOS_ID_CONTAINER = new(PlatformType.IOS);

    public static string GetAosID(T member) => AOS_ID_CONTAINER.Get(member);

    public static string GetIosID(T member) => IOS_ID_CONTAINER.Get(member);

    /// <summary>The identifier on the running platform.</summary>
    /// <summary>Fills the running platform's cache ahead of a fight.</summary>
    public static void Prepare() => (PlatformMgr.isIphone ? IOS_ID_CONTAINER : AOS_ID_CONTAINER).Prepare();

    public static string GetID(T member) => PlatformMgr.isIphone ? GetIosID(member) : GetAosID(member);
}
