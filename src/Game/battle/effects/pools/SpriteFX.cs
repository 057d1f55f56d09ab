namespace Tolvern;

/// <summary>An effect that lasts until each of its animators has played the state "Emit".</summary>
public class SpriteFX : EffectPoolItem
{
    public const string PLAY_NODE = "Emit";

    /// <summary>The state an effect's clips would stop in; the effects end by their own length instead.</summary>
    public const string STOP_NODE_NAME = "Stop";
    private const float FINISHED = 0.99f;

    private List<Animator>? _animators;

    public override object? target => animators;

    public override bool isPlaying
    {
        get
        {
            foreach (Animator animator in animators)
            {
                if (animator.NormalizedTime < FINISHED)
                    return true;
            }
            return false;
        }
    }

    private List<Animator> animators => _animators ??= Node.GetAllInChildren<Animator>(true);

    public override void Play()
    {
        Node.SetActive(true);
        foreach (Animator animator in animators)
            animator.CrossFade(PLAY_NODE, 0);
    }

    public override float GetLength()
    {
        float longest = 0;
        foreach (Animator animator in animators)
            longest = MathF.Max(longest, animator.GetClip()?.Length ?? 0);
        return longest;
    }

    public override void OnTake() => EnableAnimators(true);

    public override void ForcePut()
    {
        EnableAnimators(false);
        PutBack();
    }

    private void EnableAnimators(bool isEnabled)
    {
        foreach (Animator animator in animators)
            animator.Enabled = isEnabled;
    }
}
