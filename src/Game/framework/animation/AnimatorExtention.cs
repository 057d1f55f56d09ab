namespace Tolvern;

/// <summary>Looks up clips, lengths and events, so that the rules can time themselves by the animation.</summary>
public static class AnimatorExtention
{
    public static void ResetAllTriggers(this Animator? animator) => animator?.ResetTriggers();

    /// <summary>The animator's first clip.</summary>
    public static AnimationClip? GetClip(this Animator? animator) =>
        animator.Exists() && animator.Clips.Count > 0 ? animator.Clips[0] : null;

    public static AnimationClip? GetClip(this Animator? animator, string clipName) =>
        animator.Exists() ? animator.Controller.FindClip(clipName) : null;

    public static float GetClipLength(this Animator? animator, string clipName)
    {
        if (animator.GetClip(clipName) is { } clip)
            return clip.Length;
        Log.Warning("[AnimationExtention.GetClipLength] 애니메이터에 클립이 없습니다. clip name: " + clipName);
        return 0;
    }

    public static bool ContainsEvent(this AnimationClip clip, string name) => clip.FindEvent(name) != null;

    /// <summary>0 when there is no such clip or event; a missing clip is reported, since timings then go wrong.</summary>
    public static float GetEventTime(this Animator? animator, string clipName, string funcion)
    {
        if (animator.GetClip(clipName) is { } clip)
            return clip.FindEvent(funcion)?.Time ?? 0;
        Log.Error($"[AnimationExtention.GetEventTime] no clip {clipName} on {(animator.Exists() ? animator.Name : "a missing animator")}");
        return 0;
    }

    /// <summary>The clip's first event that calls <paramref name="name"/>.</summary>
    public static AnimationEvent? FindEvent(this AnimationClip clip, string name)
    {
        for (int i = 0; i < clip.Events.Count; i++)
        {
            if (clip.Events[i].FunctionName == name)
                return clip.Events[i];
        }
        return null;
    }
}
