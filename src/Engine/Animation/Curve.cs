namespace Tolvern.Engine;

/// <summary>What a clip can move on a node.</summary>
internal enum Channel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    Alpha,
    Show,
}

/// <summary>One channel of one bone. A pose is an array of floats that holds it at <see cref="Index"/>.</summary>
internal readonly record struct Slot(int Bone, Channel Channel)
{
    public const int PerBone = (int)Channel.Show + 1;

    public int Index => Bone * PerBone + (int)Channel;

    /// <summary>Scales and opacity rest at 1 and multiply; offsets and angles rest at 0 and add.</summary>
    public bool IsFactor => Channel >= Channel.ScaleX;
}

/// <summary>A value at a time. The ease shapes the move into it; with none, the value jumps on arrival.</summary>
internal readonly record struct Keyframe(float Time, float Value, Ease? Ease);

/// <summary>The keys of one slot, in time order.</summary>
internal sealed record Curve(Slot Slot, Keyframe[] Keys)
{
    public float Sample(float time)
    {
        int next = 0;
        while (next < Keys.Length && Keys[next].Time <= time)
            next++;
        if (next == 0)
            return Keys[0].Value;

        Keyframe from = Keys[next - 1];
        if (next == Keys.Length || Slot.Channel == Channel.Show || Keys[next].Ease is not { } ease)
            return from.Value;
        Keyframe to = Keys[next];
        return float.Lerp(from.Value, to.Value, ease.Apply((time - from.Time) / (to.Time - from.Time)));
    }
}

/// <summary>A sine on one slot. Cycles count per pass of the clip, and the lag is a share of a cycle.</summary>
internal readonly record struct Wave(Slot Slot, float Size, float Cycles, float Lag)
{
    public float Sample(float progress) => Size * float.SinPi(2 * (progress * Cycles - Lag));
}
