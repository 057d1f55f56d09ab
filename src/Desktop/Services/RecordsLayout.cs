namespace Tolvern.Desktop.Services;

/// <summary>
/// A page of the games service's records: the kit's panel with its title and close button, and a paper row for each
/// record, with its icon, its name, its value in the display face and, for an achievement, its progress bar.
/// </summary>
internal static class RecordsLayout
{
    /// <summary>One record as its row shows it; <paramref name="Share"/> fills the bar, and a record with none has no bar.</summary>
    public readonly record struct Row(Localize Name, string Icon, string Value, double? Share)
    {
        /// <summary>An achievement not yet won shows its icon faded; a score is shown as it stands.</summary>
        public bool isDone => Share is null or >= 1;
    }

    private const float WIDTH = 1320;
    private static readonly Vector2 RowSize = new(1180, 80);
    private const float ROW_SPACING = 8;

    /// <summary>Nine rows: more than that scroll.</summary>
    private const float MAX_LIST_HEIGHT = 784;

    /// <summary>Above the list the title plate, below it the panel's rim.</summary>
    private const float TOP = 100;
    private const float BOTTOM = 56;

    private const float ICON_SIZE = 68;
    private const float TEXT_LEFT = 116;
    private const float VALUE_WIDTH = 230;
    private static readonly Color Undone = Color.White.WithAlpha(0.4f);

    public static void Build(Localize title, IReadOnlyList<Row> rows)
    {
        Canvas canvas = StandInLayout.Overlay("RecordsScreen");
        float length = rows.Count * (RowSize.Y + ROW_SPACING) - ROW_SPACING;
        float height = Math.Min(length, MAX_LIST_HEIGHT);
        RectNode panel = StandInLayout.Page(canvas, new Vector2(WIDTH, TOP + height + BOTTOM), title);
        Kit.CloseButton(panel, canvas.Node.Destroy);
        ScrollView list = Kit.ScrollArea(panel, "List", Anchor.Bottom, new Vector2(RowSize.X, height), new Vector2(0, BOTTOM),
            length: length);
        for (int i = 0; i < rows.Count; i++)
            Entry(list.Content, rows[i], new Vector2(0, -i * (RowSize.Y + ROW_SPACING)));
    }

    private static void Entry(RectNode content, Row row, Vector2 offset)
    {
        RectNode card = Kit.Card(content, Anchor.Top, RowSize, offset);
        card.Name = row.Name.ToString();
        Image icon = Kit.Picture(card, row.Icon, Anchor.Left, new Vector2(ICON_SIZE), new Vector2(24, 0));
        if (!row.isDone)
            icon.Color = Undone;

        float textWidth = RowSize.X - TEXT_LEFT - VALUE_WIDTH - Theme.Gap;
        bool hasBar = row.Share is not null;
        ScreenParts.Words(card, "Name", row.Name, hasBar ? Anchor.TopLeft : Anchor.Left, new Vector2(textWidth, 42),
            new Vector2(TEXT_LEFT, hasBar ? -4 : 0), Surface.Card, 30, Anchor.Left).Wrap = false;

        Label value = ScreenParts.Line(card, "Value", Anchor.Right, new Vector2(VALUE_WIDTH, 64), new Vector2(-28, 0),
            Surface.Card, 46, Anchor.Right);
        value.Font = LocalizeMgr.GetFontAsset(StandInLayout.NUMBERS);
        value.Text = row.Value;
        if (row.Share is not { } share)
            return;
        if (row.isDone)
            value.Color = ScreenArt.Lacquer;
        RectNode bar = Kit.Place(new RectNode("Bar", card), Anchor.BottomLeft, new Vector2(textWidth, 20), new Vector2(TEXT_LEFT, 12));
        bar.Add(new Image { Sprite = Sprites.Get(Theme.Groove) });
        Kit.Stretch(new RectNode("Fill", bar), 3).Add(new Image
        {
            Sprite = Sprites.Get(Theme.Fill),
            FillMethod = FillMethod.Horizontal,
            FillAmount = (float)Math.Clamp(share, 0, 1),
        });
    }
}
