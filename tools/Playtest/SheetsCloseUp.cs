namespace Tolvern.Playtest;

/// <summary>
/// A figure large enough to judge its drawing: at rest, and at the busiest moments of the three clips with the
/// most events, which are its attacks.
/// </summary>
internal sealed class SheetsCloseUp : IDisposable
{
    private const float Scale = 1.7f;

    private readonly Node _root = new("SheetsCloseUp");
    private readonly List<(Animator Animator, string State, float Time)> _frames = [];

    public SheetsCloseUp(string figure)
    {
        AnimatorController controller = AnimatorController.Load(figure);
        IEnumerable<AnimatorState> busiest = controller.States.Values.DistinctBy(state => state.Clip)
            .Where(state => state.Clip.Events.Count > 0)
            .OrderByDescending(state => state.Clip.Events.Count)
            .Take(3);
        Node rest = Place(figure, 0);
        if (rest.Children[0].Get<Animator>() == null)
            return;
        foreach ((int index, AnimatorState state) in busiest.Index())
        {
            IReadOnlyList<AnimationEvent> events = state.Clip.Events;
            _frames.Add((SheetsFigure.AnimatorOf(Place(figure, index + 1)), state.Name, events[events.Count / 2].Time));
        }
    }

    /// <summary>Holds the attacking copies at their moments; the first goes on playing its start state.</summary>
    public void Pose()
    {
        foreach ((Animator animator, string state, float time) in _frames)
            animator.Freeze(state, time);
    }

    public void Dispose() => _root.DestroyNow();

    private Node Place(string figure, int index)
    {
        Node stand = SheetsFigure.Build(figure, _root);
        stand.LocalPosition = new Vector3(-7 + index * 4.6f, -4.4f, 0);
        stand.LocalScale = new Vector2(Scale * SheetsFigure.SizeOf(figure));
        return stand;
    }
}
