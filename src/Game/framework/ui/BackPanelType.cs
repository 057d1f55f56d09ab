namespace Tolvern;

/// <summary>The colour of the dimming behind a stacked screen.</summary>
public enum BackPanelType
{
    White = -1,
    RowBlack,
    Black,
    HardBlack,
}
