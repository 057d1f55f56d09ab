namespace Tolvern.Playtest;

/// <summary>One sky over one floor of the castle, with the whole cast standing in a row on it.</summary>
internal sealed class SheetsStage : IDisposable
{
    // The battle's spawn point: 2.5 in from the left edge of the view, on the walkway.
    private const float FloorY = -2.87f;
    private const float FirstX = -7.1f;
    private const float Spacing = 2.6f;

    private readonly Node _root = new("SheetsStage");

    public SheetsStage(string sky, string floor, IReadOnlyList<string> cast)
    {
        Place($"Stage/Enviroment/Sky/Sky_{sky}");
        Place("Stage/Enviroment/BG_Far");
        Place("Stage/Enviroment/Castle");
        Place("Stage/Enviroment/MiddleRange");
        Place($"Stage/{floor}");
        float x = FirstX;
        foreach (string name in cast)
        {
            // The garrison faces Brek, as the battle turns it, and the big ones get the room they need.
            Node figure = SheetsFigure.Build(name, _root);
            float width = SheetsFigure.WidthOf(name);
            x += (width - 1) * Spacing / 2;
            figure.LocalPosition = new Vector3(x, FloorY, 0);
            figure.LocalScale = new Vector2(name == SheetsFigure.Player ? 1 : -1, 1);
            x += (width + 1) * Spacing / 2;
            if (name == SheetsFigure.Player)
                SheetsFigure.ShowMarks(figure);
        }
    }

    public void Dispose() => _root.DestroyNow();

    private void Place(string template) =>
        (Resources.Load<Template>(template) ?? throw new MissedGoal($"expected a template {template}"))
            .InstantiateNode(_root);
}
