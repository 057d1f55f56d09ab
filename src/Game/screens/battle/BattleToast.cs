/*
 * Wraps the message screen's calls, fixing the text, type and duration of each notice; where
 * GetInstance returns null, the call does nothing, so callers need no check of their own.
 */
namespace Tolvern;

/// <summary>The battle screens' short notices, in one place so that each screen says them alike.</summary>
internal static class BattleToast
{
    public static void NotEnoughGold() =>
        SystemMsgUI.GetInstance()?.Show(Localize.COMMON_NOT_ENOUGH_GOLD, SysMsgType.WARNING, SysMsgTime.Short, SysMsgAnchor.Middle);

    public static void NoVideo() =>
        SystemMsgUI.GetInstance()?.Show(Localize.NOMORE_ADS_TODAY, SysMsgType.NORMAL, SysMsgTime.Long, SysMsgAnchor.Middle);

    public static void PortalBreakable() =>
        SystemMsgUI.GetInstance()?.Show(Localize.INGAME_BREAK_PORTAL, SysMsgType.NORMAL, SysMsgTime.Long, SysMsgAnchor.Middle);

    public static void DestroyBoss() =>
        SystemMsgUI.GetInstance()?.Show(Localize.DESTROY_BOSS, SysMsgType.NORMAL, SysMsgTime.Short, SysMsgAnchor.Middle);

    /// <summary>
    /// The amount goes in as the format argument of the localized text, and a caller may move the
    /// notice from the middle.
    /// </summary>
    public static void EarnedGold(int gold, SysMsgAnchor anchor = SysMsgAnchor.Middle) =>
        SystemMsgUI.GetInstance()?.ShowFormat(Localize.COMMON_EARN_GOLD, SysMsgType.REWARD, SysMsgTime.Short, anchor, gold);
}
