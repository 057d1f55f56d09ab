namespace Tolvern;

/// <summary>The battle's screen scene: the battle manager, whose direct children are the battle screens.</summary>
internal static class MainUIScene
{
    public static MainMgr Build()
    {
        var root = new Node("MainMgr");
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
        return root.Add<MainMgr>();
    }
}
