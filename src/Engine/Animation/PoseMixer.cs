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

    /// <summary>Bone by bone, so that only an angle that differs pays for its way round the circle.</summary>
    private void Fade(float weight)
    {
        for (int bone = 0; bone < _pose.Length; bone += Slot.PerBone)
        {
            Span<float> to = _pose.AsSpan(bone, Slot.PerBone);
            ReadOnlySpan<float> from = _fadeFrom.AsSpan(bone, Slot.PerBone);
            for (int channel = 0; channel < Slot.PerBone; channel++)
            {
                float gap = from[channel] - to[channel];
                if (gap == 0 || (Channel)channel == Channel.Show)
                    continue;
                to[channel] += (1 - weight) * ((Channel)channel == Channel.Rotation ? float.Ieee754Remainder(gap, 360) : gap);
            }
        }
    }
}
