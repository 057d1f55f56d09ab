/*
 * Creates the platform on first use and forwards calls to it. Operations pass through Reach, which
 * logs them and decides whether they go on; the properties ask the platform directly, in a debug
 * build too.
 */
namespace Tolvern;

/// <summary>The one way to the games-services platform. A debug build only logs what it would have done.</summary>
public static class PlatformMgr
{
    private static IPlatformInterface? _platform;

    public static IPlatformInterface platform => _platform ??= new AosPlatform();
    public static string id => platform.ID;
    public static PlatformType platformType => platform.platformType;
    public static bool isIphone => platformType == PlatformType.IOS;
    public static bool isAndroid => platformType == PlatformType.Android;
    public static bool isEditor => platformType == PlatformType.Editor;
    public static bool isSign => platform.IsSign;

    public static void Init() => Reach("플랫폼 초기화")?.Initialize();

    public static void SignIn(Action<bool>? callback = null) => Reach("플랫폼 로그인")?.SignIn(callback);

    public static void SignOut() => Reach("플랫폼 로그아웃")?.SignOut();

    public static void Save() => Reach("클라우드 저장")?.Save();

    public static void Load() => Reach("클라우드 불러오기")?.Load();

    /// <summary>
    /// Null makes the callers' ?. skip the operation, so a sign-in callback is not called in a
    /// debug build. Logging platformType already creates the platform.
    /// </summary>
    private static IPlatformInterface? Reach(string operation)
    {
        Log.Debug($"[Platform::{operation} Type is {platformType}]");
        return App.IsDebugBuild ? null : platform;
    }
}
