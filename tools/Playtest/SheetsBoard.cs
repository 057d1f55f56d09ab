namespace Tolvern.Playtest;

/// <summary>The plain ground of the sheets that show no stage, and the marks drawn on it.</summary>
internal static class SheetsBoard
{
    public static void Ground(Node parent)
    {
        Node ground = Backdrop.Group("Ground", parent, Backdrop.SkyLayer);
        ground.Picture("Sky/hard_air").Cover();
    }

    /// <summary>A dot under a frame that fires an event: gold for a shot, cyan for a super shot, paper for the rest.</summary>
    public static void Mark(Node parent, Vector2 at, AnimationEvent e)
    {
        Color color = e.Argument switch
        {
            "FIRE_L" or "FIRE_R" or "FIRE_ALL" => Color.Hex(0xF2B636),
            "FIRE_SKILL_LEFT" or "FIRE_SKILL_RIGHT" or "RESUME_STAGE" => Color.Hex(0x5FE3E0),
            "SUPER_SLASH_ATTACK" or "DROP_GUNS" => Color.Hex(0xE0452B),
            _ when e.FunctionName == "SendPlayerSkillShotEvent" => Color.Hex(0x5FE3E0),
            _ => Color.Hex(0xF3E7CF),
        };
        Node dot = parent.Picture("Effects/dot", at.X, at.Y, 0.5f);
        dot.Get<SpriteRenderer>()!.Color = color;
    }
}
