namespace Tolvern.Engine;

/// <summary>Plays emitters together, drawn in the order given. It makes no garbage once it is built.</summary>
public sealed class ParticleSystem : Renderer
{
    private readonly ParticleGroup[] _groups;
    private double _time;
    private bool _isEmitting;
    private long _startFrame;

    public ParticleSystem(params Emitter[] emitters)
    {
        _groups = Array.ConvertAll(emitters, emitter => new ParticleGroup(emitter));
        foreach (Emitter emitter in emitters)
            Duration = MathF.Max(Duration, emitter.Delay);
    }

    /// <summary>Seconds for which it emits; unless set, until its last burst.</summary>
    public float Duration { get; init; }

    /// <summary>Emits until it is stopped.</summary>
    public bool Loops { get; init; }

    /// <summary>Starts as if it had been playing for a while: for weather.</summary>
    public bool Prewarms { get; init; }

    /// <summary>Plays whenever it is enabled.</summary>
    public bool PlayOnStart { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Multiplied into every particle.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True while it emits or any particle lives.</summary>
    public bool IsPlaying => _isEmitting || ParticleCount > 0;

    public int ParticleCount
    {
        get
        {
            int count = 0;
            foreach (ParticleGroup group in _groups)
                count += group.Count;
            return count;
        }
    }

    /// <summary>Starts afresh. The first bursts show in this very frame.</summary>
    public void Play()
    {
        _time = 0;
        _isEmitting = true;
        _startFrame = Time.Frame;
        float warmUp = 0;
        foreach (ParticleGroup group in _groups)
        {
            group.Clear();
            group.Rewind(Node);
            warmUp = MathF.Max(warmUp, group.LongestLife);
        }
        Advance(Prewarms ? warmUp : 0);
    }

    /// <summary>Ends the emission; the particles in flight live on.</summary>
    public void Stop() => _isEmitting = false;

    public override void Draw(DrawList list)
    {
        Color tint = Material == null ? Color : Color * Material.Color;
        foreach (ParticleGroup group in _groups)
            group.Draw(list, Node.WorldMatrix, tint);
    }

    protected override void OnEnable()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (ParticleGroup group in _groups)
            group.Clear();
    }

    protected override void OnAnimate()
    {
        // Not in the frame of the start: however long that frame is, a short flash is seen once.
        if (Time.Frame != _startFrame)
            Advance(Time.Delta * Speed);
    }

    private void Advance(float seconds)
    {
        _time += seconds;
        double until = Loops ? _time : Math.Min(_time, Duration);
        foreach (ParticleGroup group in _groups)
        {
            group.Age(seconds);
            if (_isEmitting)
                group.Emit(Node, _time, until, seconds);
        }
        _isEmitting &= Loops || _time < Duration;
    }
}
