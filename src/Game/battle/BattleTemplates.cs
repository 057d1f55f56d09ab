namespace Tolvern;

/// <summary>
/// Registers the battle's figures: the player, the enemies and the portal, each built from its rig by name, and the
/// coin and the soul. A figure whose rig has not been baked is left out, and its spawn is reported and skipped.
/// </summary>
internal static class BattleTemplates
{
    public const string PORTAL_RIG = Portal.TEMPLATE;
    public const string PORTAL_BURST_RIG = "portal_burst";
    public const float SOUL_POWER = 5;
    public const float SOUL_ACCEL = 12;

    public static void Register()
    {
        Resources.Register(CoinPool.COIN_PREFAB_PATH, new Template<Coin>("Coin", BuildCoin));
        Resources.RegisterIn("Effect", new Template<EffectPoolItem>(nameof(Effect.fx_soul), BuildSoul));
        GunTemplate.Register();
        if (PlayerTemplate.CanBuild)
        {
            Resources.RegisterIn("Player", new Template<PlayerCharacter>(Stage.PLAYER_TEMPLATE, PlayerTemplate.Build));
        }

        if (HasRig(PORTAL_RIG))
        {
            Resources.RegisterIn("Npc", new Template<Portal>(PORTAL_RIG, BuildPortal));
        }

        foreach ((string name, NpcAttackType attack) in NpcTemplate.Kinds)
        {
            if (HasRig(name))
            {
                Resources.RegisterIn("Npc", new Template<Npc>(name, () => NpcTemplate.Build(name, attack)));
            }
        }
    }

    private static bool HasRig(string name) => Rigs.Has(name);

    private static Coin BuildCoin()
    {
        var root = new Node("Coin");
        (Animator animator, SpriteRenderer renderer) = CoinLook.Build(root);
        return root.Add(new Coin { _animator = animator, _renderer = renderer });
    }

    // A short step back before the turn: at full strength the soul would leave a screen ten units high and be
    // lost from view before it turns for the gauge.
    private static SoulFX BuildSoul() => SoulLooks.Soul().Add(new SoulFX { _power = SOUL_POWER, _accel = SOUL_ACCEL });

    private static Portal BuildPortal()
    {
        var root = new Node(PORTAL_RIG);
        Node model = Rig.Build(PORTAL_RIG, root);
        SpriteFX? burst = null;
        if (HasRig(PORTAL_BURST_RIG))
        {
            Node flash = Rig.Build(PORTAL_BURST_RIG, root);
            burst = flash.Add<SpriteFX>();
            flash.SetActive(false);
        }

        return root.Add(new Portal
        {
            _animator = model.Get<Animator>(),
            _portalEffExp = burst,
            _hpRoot = model.FindBone("hpRoot"),
            _hitRoot = model.FindBone("hitRoot"),
            _floorRoot = model.FindBone("floorRoot"),
        });
    }
}
