namespace Tolvern;

/// <summary>Starts several animators, each after its own delay, and hides each when its clip has played.</summary>
public sealed class AnimatorDispatcher : Component
{
    internal Set[] _dispatcherSetArray = [];

    public bool isPlaying => Array.Exists(_dispatcherSetArray, static set => set.iaPlaying);

    /// <summary>Answers the longest delay; the clips play on after it.</summary>
    public void Play(out float length)
    {
        length = 0;
        foreach (Set set in _dispatcherSetArray)
        {
            length = Math.Max(length, set.time);
            set.Play(this);
        }
    }

    public sealed class Set
    {
        internal Animator _animator = null!;
        internal string _stateNodeName = "Unknown";
        internal float _time = 0;

        public float time => _time;
        public bool iaPlaying { get; private set; }

        public Routine Play(Component host)
        {
            iaPlaying = true;
            return host.StartTask(CoPlay());
        }

        private IEnumerator CoPlay()
        {
            yield return Wait.Seconds(_time);
            _animator.CrossFade(_stateNodeName);
            yield return Wait.Seconds(_animator.GetClip()?.Length ?? 0);
            _animator.Node.SetActive(false);
            iaPlaying = false;
        }
    }
}
