namespace Tolvern.Playtest;

/// <summary>One sky over one floor of the castle, with the whole cast standing in a row on it.</summary>
internal sealed class SheetsStage : IDisposable
{
    // Where the floor's walkway is, in world units; the player stands at the left as in the battle.
    private const float FloorY = -3.9f;
    private const float FirstX = -6.4f;
    private const float Spacing = 2.6f;

    private readonly Node _root = new("SheetsStage");

    public SheetsStage(string sky, string floor, IReadOnlyList<string> cast)
    {
        Place($"Stage/Enviroment/Sky/Sky_{sky}");
        Place("Stage/Enviroment/BG_Far");
        Place("Stage/Enviroment/Castle");
        Place("Stage/Enviroment/MiddleRange");
        Place($"Stage/{floor}");
        foreach ((int index, string name) in cast.Index())
        {
            Node figure = SheetsFigure.Build(name, _root);
            figure.LocalPosition = new Vector3(FirstX + index * Spacing, FloorY, 0);
        }
    }

    public void Dispose() => _root.DestroyNow();

    private void Place(string template) =>
        (Resources.Load<Template>(template) ?? throw new MissedGoal($"expected a template {template}"))
            .InstantiateNode(_root);
}
