/*
 * Puts an enemy together from a root node, which carries the logic, and a rig below it, which
 * carries the looks and the bones. Build adds the parts that each enemy shares, then the launcher
 * or thrower that its attack kind needs, and the Npc last. The Bullet and Bomb templates are
 * handed to those controls, which make their single instance from them.
 */
namespace Tolvern;

/// <summary>Builds an enemy from its rig; its sockets are bones of the rig's names.</summary>
internal static class NpcTemplate
{
    public static readonly (string Name, NpcAttackType Attack)[] Kinds =
    [
        ("samurai1", NpcAttackType.Normal),
        ("samurai2", NpcAttackType.Normal),
        ("ninja", NpcAttackType.Normal),
        ("ninja2", NpcAttackType.Normal),
        ("shogun", NpcAttackType.Normal),
        ("shogun2", NpcAttackType.Normal),
        ("mid_boss", NpcAttackType.Normal),
        ("rifleman", NpcAttackType.Fire),
        ("rifleman2", NpcAttackType.Fire),
        ("evnt_bomber", NpcAttackType.Throw),
        ("evnt_ninja_low", NpcAttackType.JumpAttack),
        ("evnt_ninja_low_h", NpcAttackType.JumpAttack),
        ("evnt_ninja_high", NpcAttackType.JumpAttack),
    ];

    public const string BULLET = "npc_bullet";
    public const string BOMB = "npc_bomb";

    /// <summary>Figures are drawn facing right; the enemies face the player on the left.</summary>
    public static Npc Build(string name, NpcAttackType attack)
    {
        var root = new Node(name);
        Node model = Rig.Build(name, root);
        // Only the model is mirrored; the root keeps its scale, so positions and movement on it
        // are not reversed.
        model.LocalScale = new Vector2(-1, 1);
        // The emitter sits on the model and finds the Npc on the root through its parents.
        model.Add<NpcEventEmitter>();
        root.Add(new MaterialCtrl { _originalType = MaterialType.NPC });
        // The rank follows from the name: "mid_boss" alone gets the middle rank, and Boss is not
        // given out here.
        root.Add(new NpcLifeEvent { _type = name == "mid_boss" ? NpcLifeEvent.Type.MidBoss : NpcLifeEvent.Type.Normal });
        var npc = new Npc
        {
            _model = model,
            _attackType = attack,
            _hpBar = model.FindBone("hpBar"),
            _hitEffRoot = model.FindBone("hitEff"),
            _shadow = model.FindBone("shadow"),
        };
        if (attack == NpcAttackType.JumpAttack)
        {
            npc._allowAttackMask = PlayerCharacter.Attack.SUPER_SLASH;
        }
        else if (attack == NpcAttackType.Fire)
        {
            // If the rig has no muzzle bone, the launcher falls back to its own node.
            root.Add(new NpcFireCtrl { _fireRoot = model.FindBone("muzzle"), _srcProjectile = Bullet });
        }
        else if (attack == NpcAttackType.Throw && Content.Has($"rigs/{BOMB}.rig"))
        {
            // Without the bomb's rig this control is left out, and NpcAttackThrow then passes over
            // its THROW event.
            root.Add(new NpcThrowCtrl { _throwStartRoot = model.FindBone("throwRoot"), _srcThrowObject = Bomb });
        }

        return root.Add(npc);
    }

    private static readonly Template<NpcProjectile> Bullet = new(BULLET, () =>
    {
        Node bullet = Fx.Stage(new ParticleSystem(
            Fx.Glow(Fx.Ember, 0.45f, 60) with { FadeOut = 0 },
            Fx.Motes(Fx.Flare, 0, 0.4f) with { Rate = 40, Life = 0.15f, Size = 0.6f, Trails = true })
        {
            Duration = 60,
        });
        return bullet.Add<NpcParticleProjectile>();
    });

    private static readonly Template<NpcThrowObject> Bomb = new(BOMB, () =>
    {
        var root = new Node(BOMB);
        Node model = Rig.Build(BOMB, root);
        return root.Add(new NpcThrowObject { _animator = model.Get<Animator>() });
    });
}
