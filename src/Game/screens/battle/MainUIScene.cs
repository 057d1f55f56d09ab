namespace Tolvern;

/// <summary>The battle screens, built as the battle manager's direct children, in the order they are drawn.</summary>
internal static class MainUIScene
{
    public static void Build(Node root)
    {
        HpHudLayout.BuildBars(root);
        HpHudLayout.BuildNumbers(root);
        BannerLayouts.BuildDialogue(root);
        BattleLayout.Build(root);
        BannerLayouts.BuildFloor(root);
        FloorSelectLayouts.BuildNormal(root);
        FloorSelectLayouts.BuildHell(root);
        RunEndLayouts.BuildRest(root);
        RunEndLayouts.BuildResult(root);
        RunEndLayouts.BuildDoubleReward(root);
        BannerLayouts.BuildPause(root);
    }
}
