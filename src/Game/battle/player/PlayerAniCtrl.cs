namespace Tolvern;

/// <summary>Poses the gun shop's Brek: idle, or the last shot of a combo, so a player sees what a level unlocks.</summary>
public sealed class PlayerAniCtrl : Component
{
    public const string IDLE_ANIMATION = "player_idle_Baked";

    private PlayerCharacter? _pc;

    public void PlayIdle() => _pc?.animator?.CrossFadeInFixedTime(IDLE_ANIMATION, 0);

    /// <summary>The combo's last shot is the one that sets it apart from the combos before it.</summary>
    public void Play(ComboData data)
    {
        if (data.animation_clip is [.., string last])
            _pc?.animator?.Play(last);
    }

    protected override void OnCreate() => _pc = Get<PlayerCharacter>();
}
