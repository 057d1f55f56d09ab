namespace Tolvern.Engine;

/// <summary>Poses a tree of nodes from a clip, easing out of the pose that it showed when a fade began.</summary>
internal sealed class PoseMixer(AnimatorController controller, Node root)
{
    private readonly Puppet _puppet = new(controller, root);
    private readonly float[] _pose = new float[controller.RestPose.Length];
    private readonly float[] _fadeFrom = new float[controller.RestPose.Length];
    private float _fadeLength;
    private float _fadeTime;
    private bool _hasPose;

    public void BeginFade(float seconds)
    {
        _pose.CopyTo(_fadeFrom, 0);
        _fadeLength = _hasPose ? seconds : 0;
        _fadeTime = 0;
    }

    /// <summary>The next clip shows at once, with nothing to fade from.</summary>
    public void Forget()
    {
        _hasPose = false;
        _fadeLength = 0;
    }

    /// <summary>Shows a moment of a clip, or the rest pose, after moving the fade on by <paramref name="step"/>.</summary>
    public void Show(AnimationClip? clip, float time, float step)
    {
        controller.RestPose.CopyTo(_pose, 0);
        clip?.Sample(time, _pose);
        _fadeTime += step;
        if (_fadeTime < _fadeLength)
            Fade(Ease.OutSine.Apply(_fadeTime / _fadeLength));

        // A pose that no frame has passed over was never seen, so it isn't worth fading from.
        _hasPose |= clip != null && step > 0;
        _puppet.Take(_pose);
    }

    private void Fade(float weight)
    {
        for (int i = 0; i < _pose.Length; i++)
        {
            float gap = _fadeFrom[i] - _pose[i];
            _pose[i] += (1 - weight) * (Channel)(i % Slot.PerBone) switch
            {
                Channel.Rotation => float.Ieee754Remainder(gap, 360),
                Channel.Show => 0,
                _ => gap,
            };
        }
    }
}
