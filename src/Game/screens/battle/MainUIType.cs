namespace Tolvern;

/// <summary>The battle screens, by the key the battle manager's registry finds each under.</summary>
public enum MainUIType
{
    None = 0,
    BattleUI = 100,
    HpHud = 200,
    StageSelectUI = 300,
    PauseUI = 400,
    FloorUI = 500,
    ResultUI = 600,
    DamageNoticeUI = 700,
    RestUI = 800,
    DoubleRewardUI = 900,
    DialogueUI = 1000,
    HellSelectUI = 1100,
}
