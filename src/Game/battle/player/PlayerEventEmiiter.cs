namespace Tolvern;

/// <summary>Hands the events of the player's clips to the player character.</summary>
public sealed class PlayerEventEmiiter : Component, IAnimationEventReceiver
{
    public const string SEND_PLAYER_EVENT = "SendPlayerEvent";
    public const string SEND_PLAYER_SKILL_SHOT_EVENT = "SendPlayerSkillShotEvent";
    public const string SET_TIME_SCALE = "SetTimeScale";

    private PlayerCharacter? _masterPlayer;

    public void OnAnimationEvent(AnimationEvent e)
    {
        switch (e.FunctionName)
        {
            case SEND_PLAYER_EVENT:
                _masterPlayer?.SendEvent(e.As<PlayerCharacter.Event>(), null);
                break;
            case SEND_PLAYER_SKILL_SHOT_EVENT:
                _masterPlayer?.SendEvent(PlayerCharacter.Event.FIRE_SKILL, e.FloatParameter);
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

    protected override void OnCreate() => _masterPlayer = GetInParent<PlayerCharacter>();
}
