namespace Tolvern;

/// <summary>The battle screens' short notices, in one place so that each screen says them alike.</summary>
internal static class BattleToast
{
    public static void NotEnoughGold() => Log.Info("[UI::not enough gold]");

    public static void NoVideo() => Log.Info("[UI::no video to show]");

    public static void DestroyBoss() =>
        SystemMsgUI.GetInstance()?.Show(Localize.DESTROY_BOSS, SysMsgType.NORMAL, SysMsgTime.Short, SysMsgAnchor.Middle);

    public static void EarnedGold(int gold) => Log.Info($"[UI::earned gold] {gold}");
}
