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

    public static Npc Build(string name, NpcAttackType attack)
    {
        var root = new Node(name);
        Node model = Rig.Build(name, root);
        model.Add<NpcEventEmitter>();
        root.Add<MaterialCtrl>();
        root.Add(new NpcLifeEvent { _type = name == "mid_boss" ? NpcLifeEvent.Type.MidBoss : NpcLifeEvent.Type.Normal });
        var npc = new Npc
        {
            _model = model,
            _attackType = attack,
            _hpBar = model.FindBone("hpBar"),
            _hitEffRoot = model.FindBone("hitEffRoot"),
            _shadow = model.FindBone("shadow"),
        };
        if (attack == NpcAttackType.JumpAttack)
        {
            npc._allowAttackMask = PlayerCharacter.Attack.SUPER_SLASH;
        }

        return root.Add(npc);
    }
}
