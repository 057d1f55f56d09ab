namespace Tolvern.Engine;

/// <summary>
/// Plays a controller's states on the nodes below it. Deactivating the node takes it back to its start state;
/// disabling only the component holds it still.
/// </summary>
public sealed class Animator : Component
{
    // Ends a frame in which states hand over to each other without any time passing.
    private const int MaxHandOvers = 32;

    private const int ParameterRoom = 4;

    private readonly Dictionary<string, float> _floats = [];
    // Made with room for a figure's few bools and triggers, so that the first one set in a fight makes nothing.
    private readonly HashSet<string> _trueBools = new(ParameterRoom);
    private readonly HashSet<string> _triggers = new(ParameterRoom);
    private readonly List<AnimationEvent> _sentThisPass = new(8);
    private PoseMixer _mixer = null!;
    private float _time;
    private int _passes;
    private int _entries;

    public required AnimatorController Controller { get; init; }
    public float Speed { get; set; } = 1;
    public bool UsesUnscaledTime { get; set; }
    public AnimatorState? State { get; private set; }
    public IReadOnlyList<AnimationClip> Clips => Controller.Clips;

    /// <summary>Passes of the current clip played so far. It stops at 1 unless the clip loops.</summary>
    public float NormalizedTime => State == null ? 0 : _passes + _time / State.Clip.Length;

    /// <summary>Starts a state, anew if it is the current one.</summary>
    public void Play(string state, float normalizedTime = 0) => CrossFade(state, 0, normalizedTime);

    /// <summary>The duration is a share of the current clip's length, the offset a share of the new clip's.</summary>
    public void CrossFade(string state, float normalizedDuration = 0, float normalizedOffset = 0)
    {
        if (Find(state) is { } next)
            Enter(next, normalizedDuration * (State?.Clip.Length ?? 0), normalizedOffset * next.Clip.Length);
    }

    /// <summary>The duration and the offset into the new clip are seconds.</summary>
    public void CrossFadeInFixedTime(string state, float duration = 0, float offset = 0)
    {
        if (Find(state) is { } next)
            Enter(next, duration, offset);
    }

    /// <summary>Leaves the nodes as they are and plays nothing more.</summary>
    public void Stop()
    {
        State = null;
        _entries++;
        _mixer.Forget();
    }

    /// <summary>Shows one moment of a state and stops there, without events.</summary>
    public void Freeze(string state, float seconds)
    {
        Stop();
        _mixer.Show(Find(state)?.Clip, seconds, 0);
    }

    public bool GetBool(string name) => _trueBools.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (value)
            _trueBools.Add(name);
        else
            _trueBools.Remove(name);
    }

    /// <summary>Float parameters are speed factors, so one that was never set reads 1.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name, 1);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void ResetTriggers() => _triggers.Clear();

    // Built as the animator joins its figure, which is made with its floor, so that no fight frame pays for it.
    private protected override void OnAttached() => _mixer = new PoseMixer(Controller, Node);

    protected override void OnEnable()
    {
        if (State == null && Controller.StartState != null)
            Enter(Controller.StartState, 0, 0);
        if (State != null)
            _mixer.Show(State.Clip, _time, 0);
    }

    protected override void OnDisable()
    {
        if (Node.ActiveInHierarchy)
            return;
        Stop();
        ResetTriggers();
    }

    protected override void OnAnimate()
    {
        float step = (UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta) * Speed;
        if (step > 0)
            Advance(step);
        if (State != null && IsRunning)
            _mixer.Show(State.Clip, _time, step);
    }

    private AnimatorState? Find(string name)
    {
        if (!Controller.StateTable.TryGetValue(name, out AnimatorState? state))
            Log.Error($"{Controller.Name}.clips has no state {name}.");
        return state;
    }

    private void Enter(AnimatorState state, float fade, float offset)
    {
        State = state;
        _entries++;
        _passes = 0;
        BeginPass(state.Clip.IsLooping ? offset % state.Clip.Length : Math.Min(offset, state.Clip.Length));
        _mixer.BeginFade(Math.Max(fade, Controller.ShortestBlend));
    }

    private void BeginPass(float time)
    {
        _time = time;
        _sentThisPass.Clear();
    }

    /// <summary>Walks from event to event, so what is left of a long frame goes to the state that follows.</summary>
    private void Advance(float seconds)
    {
        int firstEntry = _entries;
        while (State is { Clip: var clip } state && IsRunning && _entries - firstEntry < MaxHandOvers)
        {
            AnimationEvent? next = NextEvent(clip);
            bool isPassOver = next == null && _time >= clip.Length;
            if (TakeTransition(state, isPassOver))
                continue;
            if (isPassOver)
            {
                if (!clip.IsLooping)
                    return;
                _passes++;
                BeginPass(0);
                continue;
            }

            float rate = state.Speed * (state.SpeedParameter == null ? 1 : GetFloat(state.SpeedParameter));
            float stop = next?.Time ?? clip.Length;
            if (rate <= 0 || _time + seconds * rate < stop)
            {
                _time += seconds * Math.Max(rate, 0);
                return;
            }
            seconds = Math.Max(0, seconds - (stop - _time) / rate);
            _time = stop;
            if (next != null)
                Send(next);
        }
    }

    // Sent events are remembered, not counted, because the game may add events to a clip while it plays.
    private AnimationEvent? NextEvent(AnimationClip clip)
    {
        for (int i = 0; i < clip.Events.Count; i++)
        {
            if (clip.Events[i].Time >= _time && !WasSent(clip.Events[i]))
                return clip.Events[i];
        }
        return null;
    }

    private bool WasSent(AnimationEvent e)
    {
        foreach (AnimationEvent sent in _sentThisPass)
        {
            if (ReferenceEquals(sent, e))
                return true;
        }
        return false;
    }

    private void Send(AnimationEvent e)
    {
        _sentThisPass.Add(e);
        for (int i = 0; i < Node.Components.Count; i++)
        {
            try
            {
                (Node.Components[i] as IAnimationEventReceiver)?.OnAnimationEvent(e);
            }
            catch (Exception error)
            {
                // The clip's later events unlock its owner, so one failed handler must not lose them.
                Log.Exception(error, this);
            }
        }
    }

    private bool TakeTransition(AnimatorState state, bool isPassOver)
    {
        foreach (Transition way in Controller.Transitions)
        {
            bool leavesHere = way.From == null ? way.To != state.Name || way.Trigger != null : way.From == state.Name;
            if (!leavesHere || (way.WaitsForExit && !isPassOver))
                continue;
            if ((way.If != null && !GetBool(way.If)) || (way.Unless != null && GetBool(way.Unless)))
                continue;
            if (way.Trigger != null && !_triggers.Remove(way.Trigger))
                continue;
            Enter(Controller.StateTable[way.To], way.Fade, 0);
            return true;
        }
        return false;
    }
}
