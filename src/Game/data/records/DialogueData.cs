namespace Tolvern;

/// <summary>When a line is spoken.</summary>
public enum DialogueType
{
    none,
    start,
    rest,
    boss_stage_brek,
    boss_appear_boss,
    boss_dead_brek,
    end_brek,
}

/// <summary>The style of a speech bubble.</summary>
public enum DialogueBox
{
    normal,
    tolvern,
}

/// <summary>One spoken line.</summary>
public sealed class DialogueData
{
    public Localize index;

    /// <summary>Seconds on screen.</summary>
    public float appear_time;

    public DialogueType dialog_type;
    public DialogueBox chat_box_type;
}
