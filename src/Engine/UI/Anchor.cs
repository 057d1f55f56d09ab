namespace Tolvern.Engine;

/// <summary>
/// One of the nine points of a rectangle, row by row from the top left: where a rectangle sits in its parent (its
/// anchor and pivot at once), or the row and column that a text keeps to in its rectangle.
/// </summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
