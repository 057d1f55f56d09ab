using System.Globalization;
using Tolvern.Acv;
using Tolvern.LB;
using static Tolvern.Desktop.Services.StandInLayout;

namespace Tolvern.Desktop.Services;

/// <summary>The games service's own pages of the local player's achievements and best scores.</summary>
internal static class RecordsScreen
{
    private const float ROW_HEIGHT = 74;
    private const float BAR_HEIGHT = 12;

    public static void ShowAchievements(RecordBook records)
    {
        AcvType[] kinds = Enum.GetValues<AcvType>();
        Show(Localize.RECORDS_ACHIEVEMENTS, kinds.Length, (row, i) =>
        {
            double percent = records.achievements.GetValueOrDefault(kinds[i].GetID());
            Row(row, Name(kinds[i].ToString()), $"{Math.Min(percent, 100):0}%", Math.Clamp(percent / 100, 0, 1));
        });
    }

    public static void ShowLeaderboards(RecordBook records)
    {
        LBType[] boards = [.. Enum.GetValues<LBType>().Where(board => board != LBType.NONE)];
        Show(Localize.RECORDS_LEADERBOARDS, boards.Length, (row, i) =>
        {
            string score = records.scores.TryGetValue(boards[i].GetID(), out long best)
                ? best.ToString("N0", CultureInfo.InvariantCulture)
                : "-";
            Row(row, Name(boards[i].ToString()), score, null);
        });
    }

    private static void Show(Localize title, int rows, Action<RectNode, int> fillRow)
    {
        Canvas canvas = Overlay("RecordsScreen");
        float listHeight = rows * ROW_HEIGHT;
        RectNode card = Card(canvas.Node, new Vector2(1100, listHeight + 300));
        Header(card, title);

        RectNode list = Place(new RectNode("List", card), new Vector2(0.5f), new Vector2(0, 10), new Vector2(980, listHeight));
        for (int i = 0; i < rows; i++)
        {
            var row = new RectNode($"Row{i}", list)
            {
                AnchorMin = new Vector2(0, 1 - (i + 1f) / rows),
                AnchorMax = new Vector2(1, 1 - (float)i / rows),
                SizeDelta = Vector2.Zero,
            };
            fillRow(row, i);
        }

        Button close = Button(card, "Close", Localize.CONFIRM, new Vector2(0.5f, 0), new Vector2(320, 88), Vermilion, canvas.Node.Destroy);
        close.RectNode.AnchoredPosition = new Vector2(0, 80);
        close.Node.Add(new KeyBinding { Key = Key.Escape });
    }

    private static void Row(RectNode row, Localize name, string value, double? share)
    {
        if (row.Parent!.Children.Count % 2 == 1)
            Stretch(new RectNode("Shade", row)).Add(new Image { Color = Slate.WithAlpha(0.12f) });
        Label left = Text(new RectNode("Name", row) { AnchorMin = new Vector2(0.02f, 0.3f), AnchorMax = new Vector2(0.74f, 1), SizeDelta = Vector2.Zero }, name, 34, Ink);
        left.Align = TextAlign.Left;
        Label right = Text(new RectNode("Value", row) { AnchorMin = new Vector2(0.74f, 0.3f), AnchorMax = new Vector2(0.98f, 1), SizeDelta = Vector2.Zero }, value, NUMBERS, 36, Indigo);
        right.Align = TextAlign.Right;
        if (share is not { } filled)
            return;
        RectNode bar = new("Bar", row)
        {
            AnchorMin = new Vector2(0.02f, 0.12f),
            AnchorMax = new Vector2(0.98f, 0.12f),
            SizeDelta = new Vector2(0, BAR_HEIGHT),
        };
        bar.Add(new Image { Color = Ink.WithAlpha(0.25f) });
        Stretch(new RectNode("Fill", bar)).Add(new Image
        {
            Color = filled >= 1 ? Gold : Vermilion,
            FillMethod = FillMethod.Horizontal,
            FillAmount = (float)filled,
        });
    }

    private static Localize Name(string member) => Enum.Parse<Localize>($"RECORD_{member}");
}
