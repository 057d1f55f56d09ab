/*
 * Fills the resource folders that battle effects are looked up in, all from the single call to
 * Register. Effects and muzzle flashes go in as templates holding a build method from the looks
 * classes, while a camera shake goes in as a finished object.
 */
namespace Tolvern;

/// <summary>Registers every pooled effect, muzzle flash and camera shake.</summary>
internal static class EffectTemplates
{
    public static void Register()
    {
        Add(Effect.fx_npc_hit_01, ImpactLooks.EnemyHit);
        Add(Effect.fx_npc_dead_01, ImpactLooks.EnemyDeath);
        Add(Effect.fx_portal_hit_01, ImpactLooks.PortalHit);
        Add(Effect.fx_explosion, ImpactLooks.Explosion);
        Add(Effect.bomb_fire, ImpactLooks.BombFire);
        Add(Effect.fx_boss_thunder, ImpactLooks.Thunder);
        Add(Effect.fx_slash_02, SwordLooks.Slash);
        Add(Effect.fx_superslash_01, SwordLooks.CounterGlint);
        Add(Effect.fx_superslash_02, SwordLooks.CounterCut);
        Add(Effect.skill_wind_projectile, SoulLooks.Gale);

        AddMuzzle("Muzzle_01", MuzzleLooks.Plain);
        AddMuzzle("Muzzle_02", MuzzleLooks.Heavy);
        AddMuzzle("Muzzle_03", MuzzleLooks.Cone);
        AddMuzzle("Muzzle_04", MuzzleLooks.Lance);
        AddMuzzle("Muzzle_05", MuzzleLooks.Venom);
        AddMuzzle("Muzzle_06", MuzzleLooks.Spirit);

        AddShake(new CameraShake
        {
            _shakeInstance = ShakeInstance.PlayerHit,
            MoveExtents = new Vector3(0.36f, 0.28f, 0),
            RotateExtents = new Vector3(0, 0, 0.8f),
            Speed = 16,
            Duration = 0.4f,
        });
        // SoundPlayer.PlaySound asks for this one at a footfall. The movement is mostly vertical,
        // 0.11 against 0.02 sideways, and no rotation is set.
        AddShake(new CameraShake
        {
            _shakeInstance = ShakeInstance.BossWalk,
            Noise = CameraShake.NoiseType.Sin,
            MoveExtents = new Vector3(0.02f, 0.11f, 0),
            Speed = 52,
            Duration = 0.38f,
        });
    }

    /// <summary>
    /// The enum member's own name becomes the template's name, so renaming a member of Effect also
    /// changes the name it is registered under.
    /// </summary>
    private static void Add(Effect kind, Func<EffectPoolItem> build) =>
        Resources.RegisterIn("Effect", new Template<EffectPoolItem>(kind.ToString(), build));

    private static void AddMuzzle(string name, Func<EffectPoolItem> build) =>
        Resources.RegisterIn("Effect/Muzzle", new Template<EffectPoolItem>(name, build));

    /// <summary>
    /// The key joins the folder and the enum name, so a second shake with the same ShakeInstance
    /// would claim the same key.
    /// </summary>
    private static void AddShake(CameraShake shake) =>
        Resources.Register($"{CameraShakeMgr.FOLDER}/{shake._shakeInstance}", shake);
}
