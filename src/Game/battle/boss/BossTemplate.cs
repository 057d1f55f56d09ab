/*
 * Registers the boss under "Npc" and supplies the recipe that assembles it. Register hands Build
 * over as the template's factory; Build makes a root with the rig's model beneath it, adds the
 * supporting components, and ends with the Boss. The Wave and Fireball templates are not
 * registered by name: they reach the boss only through its BossStore.
 */
namespace Tolvern;

/// <summary>Builds the boss from its rig, with its sword waves and fireballs; the sockets are the rig's bones.</summary>
internal static class BossTemplate
{
    /// <summary>
    /// Each name is used for the template, for its root node and for the file under "rigs/", so a
    /// change here must be matched by the rig's file name.
    /// </summary>
    public const string BOSS = "final_boss";
    public const string WAVE = "boss_wave";
    public const string FIREBALL = "boss_fireball";

    /// <summary>The figures that the boss's fight draws of its own.</summary>
    public static readonly string[] Figures = [BOSS, WAVE, FIREBALL];

    // The boss walks to this far left of the portal, which leaves the floor between it and Brek for its waves.
    private const float ATTACK_RANGE = -3.6f;

    private static readonly Template<BossSwordWave> Wave = new(WAVE, () =>
    {
        var root = new Node(WAVE);
        Node model = Rig.Build(WAVE, root);
        // The mirroring sits on the model, not on the root, because BossSwordWave writes the
        // root's position and rotation at each update.
        model.LocalScale = new Vector2(-1, 1);
        return root.Add<BossSwordWave>();
    });

    private static readonly Template<BossFireball> Fireball = new(FIREBALL, () =>
    {
        var root = new Node(FIREBALL);
        // The glow lives 60 seconds without fading, as long as the system's Duration. Motes come
        // as a stream instead of a burst: 30 a second living 0.35 seconds keeps about ten in the
        // air.
        var glow = new ParticleSystem(
            Fx.Glow(Fx.Vermilion.WithAlpha(0.5f), 1.6f, 60) with { FadeOut = 0 },
            Fx.Motes(Fx.Ember, 0, 0.5f) with { Rate = 30, Life = 0.35f, Size = 0.5f, Gravity = -2 })
        {
            Duration = 60,
        };
        new Node("Glow", root).Add(glow);
        Node model = Rig.Build(FIREBALL, root);
        return root.Add(new BossFireball
        {
            _particleSystems = [glow],
            _animator = model.Get<Animator>(),
            _hitTransform = model,
        });
    });

    public static void Register()
    {
        // Without the boss's rig nothing is registered.
        if (Content.Has($"rigs/{BOSS}.rig"))
        {
            Resources.RegisterIn("Npc", new Template<Npc>(BOSS, Build));
        }
    }

    private static Boss Build()
    {
        var root = new Node(BOSS);
        Node model = Rig.Build(BOSS, root);
        model.LocalScale = new Vector2(-1, 1);
        model.Add<NpcEventEmitter>();
        root.Add(new MaterialCtrl { _originalType = MaterialType.NPC });
        root.Add(new NpcLifeEvent { _type = NpcLifeEvent.Type.Boss });
        // Both rigs must be present; if either is missing, the store gets null for both templates.
        bool hasProjectiles = Content.Has($"rigs/{WAVE}.rig") && Content.Has($"rigs/{FIREBALL}.rig");
        BossStore store = root.Add(new BossStore
        {
            _head = model.FindBone("headAnchor"),
            _uiDialogueRoot = model.FindBone("dialogue"),
            _waveSpawnPoint = model.FindBone("waveSpawn"),
            _fireballSpawnPoint = model.FindBone("fireballSpawn"),
            _bossSwordPrefab = hasProjectiles ? Wave : null,
            _bossFireballPrefab = hasProjectiles ? Fireball : null,
        });
        return root.Add(new Boss
        {
            _bossStore = store,
            _model = model,
            _attackType = NpcAttackType.BossAttack,
            _attackRange = ATTACK_RANGE,
            _canKnockback = false,
            _hpBar = model.FindBone("hpBar"),
            _hitEffRoot = model.FindBone("hitEff"),
            _shadow = model.FindBone("shadow"),
        });
    }
}
