/*
 * Plays shot effects at the gun's muzzle and animates the gun once it is dropped. Drop only sets
 * up the throw; OnUpdate then moves the node frame by frame until the time is up. Nothing here
 * restores the position or rotation afterwards.
 */
namespace Tolvern;

/// <summary>One of the player's two guns. It only shows where shots leave; the damage is the stage's work.</summary>
public sealed class Gun : Component
{
    public const float GRAVITY_FORCE = 29.43f;
    public const float ROTATE_SPEED = 120;
    /// <summary>
    /// Seconds until the node is switched off; it is not destroyed.
    /// </summary>
    public const float DESTROY_TIME_AFTER_DROP = 5;

    public static readonly MinMax RANDOM_POWER_MINMAX = new(6, 10);

    public Node? _muzzlePoint;
    public Handle _handle;
    public WeaponData? _weaponData;

    private SpriteRenderer? _renderer;
    private bool _isDrop;
    private float _elapsedTimeAfterDrop;
    private Vector3 _dropVelocity;

    public enum Handle
    {
        Left,
        Right,
    }

    public SpriteRenderer? gunRenderer => _renderer ??= GetInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>
    /// Without a muzzle point, effects play at the gun's own node.
    /// </summary>
    private Vector3 muzzlePos => (_muzzlePoint ?? Node).Position;

    public void Fire(PlayerCharacter? pc) => pc?.GetMuzzle()?.Play(muzzlePos);

    public void FireSkill() => EffectMgr.Play(Effect.skill_wind_projectile, muzzlePos);

    /// <summary>Thrown mostly upwards, slightly to either side, spinning as it falls.</summary>
    public void Drop()
    {
        _elapsedTimeAfterDrop = 0;
        // Normalizing keeps only the angle, so speed comes from the power alone; 0.1 across and
        // 0.3 up leans about 18 degrees.
        var direction = Vector3.Normalize(new Vector3(Rng.Range(-0.1f, 0.1f), Rng.Range(0.3f, 1f), 0));
        _dropVelocity = direction * RANDOM_POWER_MINMAX.random;
        _isDrop = true;
    }

    public void SetOrder(int order) => gunRenderer?.SortingOrder = order;

    public void SetSharedMaterial(Material? mat) => gunRenderer?.Material = mat;

    public void SetInteraction(MaskInteraction interaction) => gunRenderer?.MaskInteraction = interaction;

    protected override void OnUpdate()
    {
        if (!_isDrop)
        {
            return;
        }

        float dt = Time.Delta;
        _elapsedTimeAfterDrop += dt;
        // Gravity applies before the move; thrown straight up at 10, the gun peaks after about
        // 0.34 seconds.
        _dropVelocity.Y -= GRAVITY_FORCE * dt;
        Node.Position += _dropVelocity * dt;
        Node.Rotation += ROTATE_SPEED * dt;
        if (_elapsedTimeAfterDrop >= DESTROY_TIME_AFTER_DROP)
        {
            // Cleared so that a gun switched on again does not resume falling.
            _isDrop = false;
            Node.SetActive(false);
        }
    }
}
