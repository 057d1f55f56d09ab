namespace Tolvern;

/// <summary>The rules that hang on the floor number.</summary>
public static class StageHelper
{
    public static Stage? stage => Stage.GetInstance();

    /// <summary>While the tutorial plays, hits cost nothing and gold is not saved.</summary>
    public static bool isPlayingTutorial => TutorialMgr.playingTutorial;

    private static bool isHell => LocalData.GetInstance().stagePlayerType == StagePlayerType.Hell;

    /// <summary>Every ten floors are one step harder; hell runs are hell throughout.</summary>
    public static StageDifficult GetDifficultByFloor(int floor)
    {
        if (isHell)
        {
            return StageDifficult.hell;
        }

        for (var difficult = StageDifficult.easy; difficult <= StageDifficult.all; difficult++)
        {
            if ((int)difficult * CommonEff.DIFFICULT_CRITERIA_FLOOR >= floor + 1)
            {
                return difficult;
            }
        }

        return StageDifficult.nightmare;
    }

    public static Localize GetDiffTextByFloor(int floor) => isHell
        ? Localize.COMMON_STAGE_DIFF_5
        : GetDifficultByFloor(floor) switch
        {
            StageDifficult.easy => Localize.COMMON_STAGE_DIFF_1,
            StageDifficult.normal => Localize.COMMON_STAGE_DIFF_2,
            StageDifficult.hard => Localize.COMMON_STAGE_DIFF_3,
            StageDifficult.nightmare => Localize.COMMON_STAGE_DIFF_4,
            _ => Localize.COMMON_STAGE_DIFF_5,
        };

    public static bool IsAppearBoss(int floor) => floor + 1 == CommonEff.BOSS_APPEAR_FLOOR;

    public static bool IsAppearMiddleBoss(int floor) => (floor + 1) % CommonEff.APPEAR_MIDDLE_BOSS == 0;

    /// <summary>The factor of the first running booster of the kind; 1 when none runs.</summary>
    public static float GetItemEff(ItemEff itemEff) => GetItemEff(stage, itemEff);

    public static float GetItemEff(Stage? stage, ItemEff itemEff) =>
        stage?.model._stageUseItemInfo.Value.GetItem(itemEff)?.itm_effv2 ?? 1;

    /// <summary>The given share of the distance between the player and the portal; 0 without either.</summary>
    public static float GetEffectiveRange(float ratio) =>
        stage is { portal: { } portal, playerCharacter: { } player }
            ? MathF.Abs(portal.Node.Position.X - player.Node.Position.X) * ratio
            : 0;
}
