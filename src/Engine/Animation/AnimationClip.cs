using System.Runtime.InteropServices;

namespace Tolvern.Engine;

/// <summary>A stretch of motion and its events, shared by every animator of its controller.</summary>
public sealed class AnimationClip(string name, float length, bool isLooping)
{
    private readonly List<AnimationEvent> _events = [];

    public string Name => name;
    public float Length => length;
    public bool IsLooping => isLooping;

    /// <summary>In time order; those of one moment in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<Curve> KeyedCurves { get; } = [];
    internal List<Curve> Tracks { get; } = [];
    internal List<Wave> Waves { get; } = [];

    /// <summary>An event outside the clip is moved to its nearer end, so that it still fires.</summary>
    public void AddEvent(AnimationEvent added)
    {
        float time = Math.Clamp(added.Time, 0, Length);
        if (time != added.Time)
            added = added with { Time = time };

        // After the last one not later, found without a closure: an enemy's first spawn in a fight adds one.
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time)
            at--;
        _events.Insert(at, added);
    }

    /// <summary>Lays the clip over <paramref name="pose"/>, which holds the rest pose.</summary>
    internal void Sample(float time, Span<float> pose)
    {
        foreach (Curve curve in CollectionsMarshal.AsSpan(KeyedCurves))
            pose[curve.Slot.Index] = curve.Sample(time);
        foreach (Curve track in CollectionsMarshal.AsSpan(Tracks))
        {
            ref float value = ref pose[track.Slot.Index];
            if (track.Slot.Channel == Channel.Show)
                value = track.Sample(time);
            else
                value = track.Slot.IsFactor ? value * track.Sample(time) : value + track.Sample(time);
        }
        foreach (Wave wave in CollectionsMarshal.AsSpan(Waves))
            pose[wave.Slot.Index] += wave.Sample(time / Length);
    }
}
