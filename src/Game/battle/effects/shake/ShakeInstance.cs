namespace Tolvern;

/// <summary>The camera shakes; each name is also that of its asset in the folder "CameraShake".</summary>
public enum ShakeInstance
{
    None,
    PlayerHit,
    SkillShot,
    SuperSlash,
    BossWalk,
}
