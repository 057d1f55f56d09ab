namespace Tolvern;

/// <summary>Sounds that clips play by name at their frames: a footfall with its camera shake, or any battle sound.</summary>
public sealed class SoundPlayer : Component, IAnimationEventReceiver
{
    public const string PLAY_SOUND = nameof(PlaySound);
    public const string PLAY_INGAME_SOUND = nameof(PlayIngameSound);

    public KX.SfxIngameSound _sfx = KX.SfxIngameSound.sfx_npc_bomb_exp_01;

    public void OnAnimationEvent(AnimationEvent e)
    {
        switch (e.FunctionName)
        {
            case PLAY_SOUND:
                PlaySound();
                break;
            case PLAY_INGAME_SOUND:
                PlayIngameSound(e.As<KX.SfxIngameSound>());
                break;
        }
    }

    /// <summary>This object's own sound, and the ground shaking under it.</summary>
    public void PlaySound()
    {
        KX.SoundMgr.PlaySfxIngame(_sfx);
        CameraShakeMgr.GetInstance()?.Play(ShakeInstance.BossWalk);
    }

    public void PlayIngameSound(KX.SfxIngameSound sound) => KX.SoundMgr.PlaySfxIngame(sound);
}
