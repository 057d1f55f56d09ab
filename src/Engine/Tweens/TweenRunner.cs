/*
 * Steps the running tweens once per Advance and reuses their bodies. Start fills a spare body and
 * adds it to the running list; Advance moves each tween on, applies its value and then has Recycle
 * return the ended ones to the spares. Cancelling, a destroyed owner, an exception and the last
 * leg only set IsOver, so the list doesn't shrink while callbacks run.
 */
namespace Tolvern.Engine;

/// <summary>
/// Decides what Apply writes to, and so what Target must be: a delegate for Float and Color, the
/// object itself for Alpha and Tint. The moves and Scale write to the owner, and Delay writes
/// nothing.
/// </summary>
internal enum TweenKind
{
    Delay,
    Float,
    Color,
    Move,
    MoveY,
    Scale,
    Alpha,
    Tint,
}

/// <summary>The pooled body of a tween. Its generation tells a kept handle from a current one.</summary>
internal sealed class TweenState
{
    public int Generation;
    public bool IsOver;
    public Node? Owner;
    public TweenKind Kind;
    public object? Target;
    public Vector4 From;
    public Vector4 To;
    public float Duration;
    /// <summary>
    /// Below zero while a delay runs out.
    /// </summary>
    public float Elapsed;
    /// <summary>
    /// One-way trips: an odd count ends at To, an even one back at From.
    /// </summary>
    public int Legs;
    public Ease Ease;
    public bool IsUnscaled;
    public Action? OnComplete;
}

internal sealed class TweenRunner
{
    // Made ahead: a super shot over a full crowd starts a tween or two for every hit, its number and its flash.
    private const int MadeAhead = 256;

    private readonly List<TweenState> _running = new(MadeAhead);
    private readonly Stack<TweenState> _spare = new(MadeAhead);

    public TweenRunner()
    {
        for (int i = 0; i < MadeAhead; i++)
            _spare.Push(new TweenState());
    }

    /// <summary>
    /// Sets what a former use left behind, save OnComplete, which Recycle has cleared, and
    /// Generation, which must go on counting.
    /// </summary>
    public Tween Start(Node? owner, TweenKind kind, Vector4 from, Vector4 to, float duration, object? target)
    {
        if (!_spare.TryPop(out TweenState? tween))
            tween = new TweenState();
        (tween.Owner, tween.Kind, tween.Target) = (owner, kind, target);
        (tween.From, tween.To, tween.Duration) = (from, to, duration);
        (tween.Elapsed, tween.Legs, tween.Ease) = (0, 1, Ease.Linear);
        (tween.IsOver, tween.IsUnscaled) = (false, false);
        _running.Add(tween);
        return new Tween(tween);
    }

    /// <summary>
    /// A null owner matches nothing, so tweens without an owner are left running.
    /// </summary>
    public void Cancel(Node? owner)
    {
        foreach (TweenState tween in _running)
        {
            if (owner != null && tween.Owner == owner)
                tween.IsOver = true;
        }
    }

    public bool IsTweening(Node? owner)
    {
        foreach (TweenState tween in _running)
        {
            if (owner != null && tween.Owner == owner && !tween.IsOver)
                return true;
        }
        return false;
    }

    public void Advance()
    {
        // A tween started by another's callback takes its first step in the next frame.
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            TweenState tween = _running[i];
            tween.IsOver |= tween.Owner is { IsDestroyed: true };
            try
            {
                if (!tween.IsOver)
                    Advance(tween);
            }
            catch (Exception error)
            {
                // Ended, so that it doesn't throw again each frame; the other tweens still get
                // their step.
                tween.IsOver = true;
                Log.Exception(error, $"a tween of {tween.Owner}");
            }
        }
        Recycle();
    }

    private static void Advance(TweenState tween)
    {
        float step = tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta;
        tween.Elapsed += step;
        // Stopped time applies nothing, and neither does a delay still running.
        if (step == 0 || tween.Elapsed < 0)
            return;

        // Capped at Legs, so a long last step lands on the end; a duration of zero goes there at
        // once.
        float legs = tween.Duration > 0 ? Math.Min(tween.Elapsed / tween.Duration, tween.Legs) : tween.Legs;
        // Rises to 1 and falls back on every second leg: 0.25 gives 0.25, 1 gives 1, 1.5 gives 0.5
        // and 2 gives 0.
        float progress = 1 - Math.Abs(legs % 2 - 1);
        Apply(tween, Vector4.Lerp(tween.From, tween.To, tween.Ease.Apply(progress)));
        // The callback in Apply may have cancelled the tween, which then must not complete.
        if (legs < tween.Legs || tween.IsOver)
            return;
        tween.IsOver = true;
        tween.OnComplete?.Invoke();
    }

    private static void Apply(TweenState tween, Vector4 value)
    {
        Node node = tween.Owner!;
        switch (tween.Kind)
        {
            case TweenKind.Float: ((Action<float>)tween.Target!)(value.X); break;
            case TweenKind.Color: ((Action<Color>)tween.Target!)(new Color(value)); break;
            case TweenKind.Move: node.Position = value.AsVector3(); break;
            case TweenKind.MoveY: node.Position = node.Position with { Y = value.X }; break;
            case TweenKind.Scale: node.LocalScale = value.AsVector2(); break;
            case TweenKind.Alpha: ((IFadeable)tween.Target!).Alpha = value.X; break;
            case TweenKind.Tint: ((SpriteRenderer)tween.Target!).Color = new Color(value); break;
        }
    }

    private void Recycle()
    {
        // Closes the gaps in place and keeps the order; kept never passes i, so no unread entry is
        // overwritten.
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            TweenState tween = _running[i];
            if (!tween.IsOver)
            {
                _running[kept++] = tween;
                continue;
            }
            // Start sets IsOver back to false, so without a new generation an old handle would
            // control the body's next tween.
            tween.Generation++;
            (tween.Owner, tween.Target, tween.OnComplete) = (null, null, null);
            _spare.Push(tween);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
