namespace Tolvern.Engine;

/// <summary>Named poses laid over each other, then single values.</summary>
internal sealed record PoseDraft(string Place, string[] Bases)
{
    public Dictionary<Slot, float> Values { get; } = [];
}

internal sealed record KeyDraft(float Time, Ease? Ease, PoseDraft Pose);

/// <summary>A clip's pose keys as read. They become curves last, since a later line may redefine a pose.</summary>
internal sealed class ClipDraft(AnimationClip clip)
{
    public AnimationClip Clip => clip;
    public List<KeyDraft> Keys { get; } = [];

    public void BuildCurves(Func<PoseDraft, Dictionary<Slot, float>> resolve, float[] rest)
    {
        List<Dictionary<Slot, float>> poses = [];
        foreach (KeyDraft key in Keys)
        {
            bool goesOn = key.Pose.Bases.Length == 0 && poses.Count > 0;
            Dictionary<Slot, float> pose = goesOn ? new(poses[^1]) : [];
            foreach ((Slot slot, float value) in resolve(key.Pose))
                pose[slot] = value;
            poses.Add(pose);
        }

        foreach (Slot slot in poses.SelectMany(pose => pose.Keys).Distinct())
        {
            IEnumerable<Keyframe> frames = Keys.Zip(poses, (key, pose) =>
                new Keyframe(key.Time, pose.GetValueOrDefault(slot, rest[slot.Index]), key.Ease));
            clip.KeyedCurves.Add(MakeCurve(slot, [.. frames]));
        }
    }

    /// <summary>In a loop, the curve eases back to its first key unless it has a key at the very end.</summary>
    public Curve MakeCurve(Slot slot, Keyframe[] keys)
    {
        if (!clip.IsLooping || keys[^1].Time >= clip.Length)
            return new Curve(slot, keys);
        Keyframe before = keys[^1] with { Time = keys[^1].Time - clip.Length };
        Keyframe after = keys[0] with { Time = keys[0].Time + clip.Length };
        return new Curve(slot, [before, .. keys, after]);
    }
}
