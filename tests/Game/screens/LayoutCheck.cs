namespace Tolvern.Tests.Game.Screens;

/// <summary>
/// Where a built screen's words are drawn, in design pixels of the part that holds them, and what they run into:
/// the edge of that part, another text, or a button that the words are not on.
/// </summary>
internal static class LayoutCheck
{
    private const float Tolerance = 1;

    /// <summary>Speaks the language with its texts and fonts, as the language screen switches them.</summary>
    public static void SpeakIn(SystemLanguage language)
    {
        Finish(LocalizeMgr.Init());
        TableMgr.ChangeTextTable(language);
        Finish(LocalizeMgr.ChangeNotoSans(language));
        LocalizeMgr.Refresh();
    }

    /// <summary>Every shown text under the part that leaves it, runs into another or runs under a button.</summary>
    public static List<string> Faults(RectNode part)
    {
        List<Label> labels = [.. part.GetAllInChildren<Label>().Where(label => label.Enabled && label.Text.Length > 0)];
        List<Button> buttons = [.. part.GetAllInChildren<Button>().Where(button => button.Enabled)];
        Rect room = In(part, part.Rect, part);
        List<string> faults = [];
        for (int i = 0; i < labels.Count; i++)
        {
            Rect ink = Ink(labels[i], part);
            if (!Inside(ink, room))
                faults.Add($"\"{labels[i].Text}\" leaves {part.Name}: {ink} outside {room}");
            for (int j = i + 1; j < labels.Count; j++)
            {
                if (Overlap(ink, Ink(labels[j], part)))
                    faults.Add($"\"{labels[i].Text}\" runs into \"{labels[j].Text}\"");
            }
            foreach (Button button in buttons.Where(button => !IsUnder(labels[i].Node, button.Node)))
            {
                if (Overlap(ink, In(part, button.RectNode.Rect, button.RectNode)))
                    faults.Add($"\"{labels[i].Text}\" runs under the button {button.Node}");
            }
        }
        return faults;
    }

    /// <summary>The rectangle that the text's letters take, set in its box as the text draws them.</summary>
    public static Rect Ink(Label label, RectNode part)
    {
        Rect box = label.RectNode.Rect;
        Vector2 size = label.TextSize;
        int align = (int)label.Align;
        float left = box.Left + (box.Width - size.X) * (align % 3) / 2;
        float top = box.Top - (box.Height - size.Y) * (align / 3) / 2;
        return In(part, new Rect(left, top - size.Y, size.X, size.Y), label.Node);
    }

    /// <summary>A node's own rectangle in the part's design pixels.</summary>
    public static Rect In(RectNode part, Rect rect, Node node)
    {
        Matrix3x2.Invert(part.WorldMatrix, out Matrix3x2 fromWorld);
        return rect.Transformed(node.WorldMatrix * fromWorld);
    }

    public static bool Inside(Rect inner, Rect outer) =>
        inner.Left >= outer.Left - Tolerance && inner.Right <= outer.Right + Tolerance
        && inner.Bottom >= outer.Bottom - Tolerance && inner.Top <= outer.Top + Tolerance;

    private static bool Overlap(Rect a, Rect b)
    {
        Rect shared = a.Intersect(b);
        return shared.Width > Tolerance && shared.Height > Tolerance;
    }

    private static bool IsUnder(Node node, Node above)
    {
        for (Node? up = node; up != null; up = up.Parent)
        {
            if (up == above)
                return true;
        }
        return false;
    }

    private static void Finish(System.Collections.IEnumerator task)
    {
        while (task.MoveNext())
        {
        }
    }
}
