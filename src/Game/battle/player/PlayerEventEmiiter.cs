namespace Tolvern;

/// <summary>Hands the events of the player's clips to the player character.</summary>
public sealed class PlayerEventEmiiter : Component, IAnimationEventReceiver
{
    public const string SEND_PLAYER_EVENT = "SendPlayerEvent";
    public const string SEND_PLAYER_SKILL_SHOT_EVENT = "SendPlayerSkillShotEvent";
    public const string SET_TIME_SCALE = "SetTimeScale";

    // Each rate a clip passes, boxed once, so that a super shot's events box nothing in the fight.
    private readonly Dictionary<float, object> _boxedRates = [];
    private PlayerCharacter? _masterPlayer;

    public void OnAnimationEvent(AnimationEvent e)
    {
        switch (e.FunctionName)
        {
            case SEND_PLAYER_EVENT:
                _masterPlayer?.SendEvent(e.As<PlayerCharacter.Event>(), null);
                break;
            case SEND_PLAYER_SKILL_SHOT_EVENT:
                _masterPlayer?.SendEvent(PlayerCharacter.Event.FIRE_SKILL, Boxed(e.FloatParameter));
                break;
            case SET_TIME_SCALE:
                SetTimeScale(e.FloatParameter);
                break;
        }
    }

    public void SetTimeScale(float timeScale)
    {
        if (App.IsDebugBuild)
        {
            Log.Info($"[TimeScale::{timeScale}]");
        }

        Time.Scale = timeScale;
    }

    private object Boxed(float rate)
    {
        if (!_boxedRates.TryGetValue(rate, out object? boxed))
        {
            _boxedRates[rate] = boxed = rate;
        }

        return boxed;
    }

    protected override void OnCreate()
    {
        _masterPlayer = GetInParent<PlayerCharacter>();

        // The rates are the clips' own, so they are boxed here rather than at the first super shot of a fight.
        foreach (AnimationClip clip in Get<Animator>()?.Clips ?? [])
        {
            foreach (AnimationEvent e in clip.Events)
            {
                if (e.FunctionName == SEND_PLAYER_SKILL_SHOT_EVENT)
                    Boxed(e.FloatParameter);
            }
        }
    }
}
