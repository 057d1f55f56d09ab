using System.Reflection;

namespace Tolvern;

/// <summary>An achievement's or leaderboard's default identifiers; the settings may replace them by member name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PlatformIDAttribute(string aos, string ios) : Attribute
{
    public readonly string _aosID = aos;
    public readonly string _iosID = ios;
}

/// <summary>Looks up and remembers the identifiers of one enumeration's members on one platform.</summary>
internal sealed class PlatformIDContainer<T>(PlatformType platform) where T : struct, Enum
{
    private readonly Dictionary<T, string> _cache = [];

    /// <summary>Logs, every time, a member without an identifier, and answers the empty string for it.</summary>
    public string Get(T member)
    {
        if (_cache.TryGetValue(member, out string? id))
            return id;

        if (Find(member, out string name) is { } found)
            return found;
        Log.Error($"해당 업적에 속성이 없습니다. type: {name}");
        return "";
    }

    /// <summary>Looks up every member's identifier ahead, so that a report in a fight reads only the cache.</summary>
    public void Prepare()
    {
        foreach (T member in Enum.GetValues<T>())
        {
            if (!_cache.ContainsKey(member))
                Find(member, out _);
        }
    }

    private string? Find(T member, out string name)
    {
        name = member.ToString();
        var defaults = typeof(T).GetField(name)?.GetCustomAttribute<PlatformIDAttribute>();
        string? id = platform == PlatformType.IOS
            ? GameSettings.current.iosIds.GetValueOrDefault(name) ?? defaults?._iosID
            : GameSettings.current.aosIds.GetValueOrDefault(name) ?? defaults?._aosID;
        return string.IsNullOrEmpty(id) ? null : _cache[member] = id;
    }
}
