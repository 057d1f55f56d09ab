/*
 * Keeps one bullet for a rifleman and uses it again for each shot. OnCreate makes it inactive at
 * the muzzle, Fire detaches it and starts its flight, and the bullet's own OnUpdate then moves it
 * and sends the player the hit on arrival. Switching the bullet's node on or off is what puts it
 * on the shooter's stage or takes it off, so the shooter has to be set before a shot.
 */
namespace Tolvern;

/// <summary>The rifleman's launcher of its one bullet.</summary>
public sealed class NpcFireCtrl : Component
{
    public Node? _fireRoot;
    public Template<NpcProjectile>? _srcProjectile;

    private NpcProjectile? _projInstance;
    private Npc? _npc;

    public NpcProjectile? projectile => _projInstance;

    /// <summary>The bullet flies level to the player and arrives one counter timing after the shot.</summary>
    public void Fire()
    {
        if (_projInstance == null || _npc?.stage?.playerCharacter is not { } player)
        {
            return;
        }

        Vector3 start = muzzle.Position;
        _projInstance.Node.SetParent(null);
        // The end takes only X from the player and keeps the muzzle's Y and Z, which makes the
        // flight level. The target is fixed at the shot; a player who moves later is not followed.
        _projInstance.Fire(start, start with { X = player.Node.Position.X }, _npc?.attackDetectedTime ?? 0);
    }

    public void HideProjectile()
    {
        if (_projInstance == null)
        {
            return;
        }

        // The bullet goes back to the muzzle's place but stays without a parent; enabling or
        // disabling this component is what attaches it again.
        _projInstance.Stop();
        _projInstance.Node.Position = muzzle.Position;
    }

    protected override void OnCreate()
    {
        _npc = Get<Npc>();
        _projInstance = _srcProjectile?.Instantiate(muzzle);
        _projInstance?.shooter = _npc;
        _projInstance?.Node.SetActive(false);
    }

    protected override void OnEnable() => _projInstance?.Node.SetParent(muzzle, keepWorld: false);

    protected override void OnDisable()
    {
        // A fired bullet has left the rifleman's node tree, so it may have been destroyed before
        // this runs.
        if (_projInstance is not { IsDestroyed: false } bullet)
        {
            return;
        }

        // Ending the attack in mid-flight cancels the shot: an inactive bullet does not arrive and
        // sends no hit.
        bullet.Stop();
        bullet.Node.SetParent(muzzle, keepWorld: false);
        bullet.Node.LocalPosition = Vector3.Zero;
    }

    private Node muzzle => _fireRoot ?? Node;
}

/// <summary>A rifleman's bullet: counterable for its whole flight, a hit when it arrives.</summary>
public class NpcProjectile : Component, IHitable, ICounterable
{
    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _time;
    private float _elapsedTime;

    public Node transform => Node;

    public Node gameObject => Node;

    public Node? hitTransform => null;

    public PlayerCharacter.Attack allowAttackMask => PlayerCharacter.Attack.SUPER_SLASH;

    public bool isAlive => Node.ActiveSelf;

    public bool canCounter { get; set; }

    /// <summary>The rifleman that carries the bullet; the bullet is on its stage.</summary>
    public Npc? shooter { get; set; }

    private Stage? stage => shooter?.stage;

    public void Fire(Vector3 start, Vector3 end, float time)
    {
        Node.Position = start;
        Node.Rotation = 0;
        (_startPos, _endPos, _time, _elapsedTime) = (start, end, time, 0);
        Node.SetActive(true);
    }

    public void Stop() => Node.SetActive(false);

    /// <summary>A counter's super slash cuts the bullet down.</summary>
    public void OnDamaged(float damage, PlayerCharacter.Attack att)
    {
        if (att == PlayerCharacter.Attack.SUPER_SLASH)
        {
            Stop();
        }
    }

    protected override void OnEnable()
    {
        // A bullet without a shooter, or whose shooter has no stage, flies unregistered and with
        // its counter flag untouched.
        if (this.stage is { } stage)
        {
            canCounter = true;
            stage.AddStageObject(this);
        }
    }

    protected override void OnDisable()
    {
        if (this.stage is { } stage)
        {
            canCounter = false;
            stage.RemoveStageObject(this);
        }
    }

    protected override void OnUpdate()
    {
        _elapsedTime += Time.Delta * Npc.WORLD_TIME_SCALE;
        // With a time of 0.5 and 0.2 elapsed the ratio is 0.4, two fifths of the way. A time of
        // zero or less counts as arrived on the first update and avoids the division.
        float ratio = _time > 0 ? _elapsedTime / _time : 1;
        Node.Position = Vector3.Lerp(_startPos, _endPos, Math.Clamp(ratio, 0, 1));
        if (ratio < 1)
        {
            return;
        }

        stage?.playerCharacter?.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        Stop();
        Node.Position = _startPos;
    }
}

/// <summary>A bullet drawn by particles, which play whenever it flies.</summary>
public sealed class NpcParticleProjectile : NpcProjectile
{
    private readonly List<ParticleSystem> _particleArray = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        // The particle systems are gathered at the first enabling and kept; later flights only
        // play them again.
        if (_particleArray.Count == 0)
        {
            Node.GetAllInChildren(_particleArray, includeInactive: true);
        }

        foreach (ParticleSystem particles in _particleArray)
        {
            particles.Play();
        }
    }
}
