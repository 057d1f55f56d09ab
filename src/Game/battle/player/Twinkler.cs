namespace Tolvern;

/// <summary>Blinks its figure, invisible and visible in turn, for a while after it is enabled.</summary>
public sealed class Twinkler : Component
{
    public float _interval = 0.3f;
    public float _time = 1.8f;

    private bool _active;
    private float _elapsedTime;
    private MaterialCtrl? _matCtrl;
    private Tween _currentLT;

    protected override void OnCreate() => _matCtrl = Get<MaterialCtrl>();

    protected override void OnEnable()
    {
        _active = false;
        _elapsedTime = 0;
        Switch();
    }

    protected override void OnUpdate()
    {
        _elapsedTime += Time.Delta;
        if (_elapsedTime >= _time)
        {
            Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        if (_currentLT.IsRunning)
        {
            _currentLT.Cancel();
            _matCtrl?.SetColor(MaterialCtrl.COLOR, Color.White);
        }

        _currentLT = default;
    }

    private void Switch()
    {
        _matCtrl?.SetColor(MaterialCtrl.COLOR, _active ? Color.White : Color.Clear);
        _active = !_active;

        // Its own owner, so that nothing that cancels the figure's tweens stops the blink half-way.
        _currentLT = Tweens.Delay(null, _interval, _switch ??= Switch);
    }

    private Action? _switch;
}
