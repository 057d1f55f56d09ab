/*
 * Starts clips by name through an Animator that it adds to its own node on first use, so that Play
 * is a cross-fade of zero seconds and enabling this component enables that Animator too.
 */
namespace Tolvern.Engine;

/// <summary>Plays single clips by name, for things too simple to need states.</summary>
public sealed class ClipPlayer : Component
{
    private Animator? _animator;

    public required AnimatorController Controller { get; init; }
    public bool PlayAutomatically { get; set; } = true;
    public bool UsesUnscaledTime { get; init; }

    /// <summary>The default clip: the first of the file.</summary>
    public AnimationClip Clip => Controller.Clips[0];

    /// <summary>
    /// Asks the field, not the property, so that asking creates no Animator.
    /// </summary>
    public bool IsPlaying => _animator?.State is { } state && (state.Clip.IsLooping || _animator.NormalizedTime < 1);

    private Animator Animator =>
        _animator ??= Node.Add(new Animator { Controller = Controller, UsesUnscaledTime = UsesUnscaledTime });

    public void Play(string? clip = null) => CrossFade(clip ?? Clip.Name, 0);

    public void CrossFade(string clip, float seconds) => Animator.CrossFadeInFixedTime(clip, seconds);

    protected override void OnEnable() => Animator.Enabled = true;

    protected override void OnStart()
    {
        // A looping or unfinished clip that was started before OnStart goes on instead of giving
        // way to the default.
        if (PlayAutomatically && !IsPlaying)
            Play();
    }

    protected override void OnDisable()
    {
        if (Node.ActiveInHierarchy)
            Animator.Enabled = false;
    }
}
