/*
 * Builds the battle that the tests play in, and the recording Target they shoot at. Build loads
 * the tables, resets the saved state, registers templates for effects, enemies, portal and player,
 * and only then creates and initialises the stage; Play goes on from there to a running floor.
 * Crowd, Row, Spawn and Kill are shortcuts for use on a started stage. The templates hold builder
 * functions, so figures are made when the game asks for them, with animators parsed from the two
 * clip texts.
 */
using Tolvern.KX.HFSM;

namespace Tolvern.Tests;

/// <summary>
/// A battle scene over the real tables, with small fixture figures of its own in place of the artists' rigs: their
/// clips carry just the states and events that the rules read.
/// </summary>
internal static class BattleWorld
{
    public const float PortalX = 8;
    /// <summary>
    /// The portal and both ends of the spawn range share this height, so the range has no extent
    /// and enemies keep to one line.
    /// </summary>
    public const float LaneY = -2.5f;

    /// <summary>
    /// A clip line gives a name and a length in seconds; the indented events name a moment within
    /// that clip. The go lines form the attack cycle: isAttack leads from Move to the wind-up, its
    /// end to the attack, and reattack back to the wind-up. At normal speed the blow falls 0.5 +
    /// 0.8 = 1.3 s after the wind-up begins.
    /// </summary>
    private const string EnemyClips = """
        clip Move 1 loop
        clip Damaged 0.3
        clip npc_idle_Baked 1 loop
        clip Back 1 loop
        clip Death 0.5
          event 0.4 SendNpcEvent DEAD_PRODUCTION
        clip npc_preattack_01_Baked 0.5
        clip npc_attack_01_Baked 1
          event 0.8 AttackPlayer
        clip Attack 1
        clip JumpStart 0.3
          event 0.2 SendNpcEvent JUMP_START
        clip Jump 1 loop
        go Move npc_preattack_01_Baked if isAttack
        go npc_preattack_01_Baked npc_attack_01_Baked exit
        go npc_attack_01_Baked npc_preattack_01_Baked on reattack
        """;

    /// <summary>
    /// Each event time lies inside its clip, such as FIRE_END at 0.28 of 0.3 s; one placed past the
    /// end could leave the rules waiting for it. A state line gives another name to an existing
    /// clip, so the four shots share one set of events, as do the five super shots.
    /// </summary>
    private const string PlayerClips = """
        clip player_idle_Baked 1 loop
        clip player_jump_Baked 1 loop
        clip player_jump_start_Baked 0.3
        clip player_jump_end_Baked 0.2
        clip player_reload_Baked 1
        clip Reload 1
          event 0.95 SendPlayerEvent RELOAD_END
        clip Sword1 0.4
          event 0.35 SendPlayerEvent SLASH_END
        clip Sword2 0.6
          event 0.3 SendPlayerEvent SUPER_SLASH_ATTACK
          event 0.55 SendPlayerEvent SLASH_END
        clip Damaged 0.4
          event 0.35 SendPlayerEvent HIT_END
        clip Dead 1
        clip player_sprint_LP_Baked 0.4 loop
        clip player_sprint_ED_Baked 0.3
        clip Victory 1 loop
        clip player_shot_01 0.3
          event 0.1 SendPlayerEvent FIRE_L
          event 0.2 SendPlayerEvent FIRE_R
          event 0.28 SendPlayerEvent FIRE_END
        state player_shot_02 player_shot_01
        state player_shot_03 player_shot_01
        state player_shot_04 player_shot_01
        clip player_supershot_01_Baked 0.5
          event 0.2 SendPlayerSkillShotEvent 2
          event 0.45 SendPlayerEvent SKILL_END
        state player_supershot_02_Baked player_supershot_01_Baked
        state player_supershot_03_Baked player_supershot_01_Baked
        state player_supershot_04_Baked player_supershot_01_Baked
        state player_supershot_05_Baked player_supershot_01_Baked
        """;

    /// <summary>The tables, a fresh saved state and a stage whose portal stands at <see cref="PortalX"/>.</summary>
    public static Stage Build(StagePlayerType kind = StagePlayerType.Ingame, bool withPlayer = true)
    {
        TableMgr.PreLoad();
        TableMgr.LoadAll();
        Player.ResetInstance(Player.Create());
        LocalData.GetInstance().stagePlayerType = kind;
        Resources.RegisterReader(AudioClip.Read);
        EffectTemplates.Register();
        MaterialMgr.Build();
        Resources.RegisterIn("Effect", new Template<EffectPoolItem>(nameof(Effect.fx_soul), () => SoulLooks.Soul().Add<SoulFX>()));
        // The loop variables are new in each round, so every template's lambda keeps its own name
        // and attack type.
        foreach ((string name, NpcAttackType attack) in NpcTemplate.Kinds)
        {
            Resources.RegisterIn("Npc", new Template<Npc>(name, () => Enemy(name, attack)));
        }

        Resources.RegisterIn("Npc", new Template<Portal>(Portal.TEMPLATE, BuildPortal));
        // Without a player the template stays unregistered, which is why Play must allow for a
        // missing playerCharacter.
        if (withPlayer)
        {
            Resources.RegisterIn("Player", new Template<PlayerCharacter>(Stage.PLAYER_TEMPLATE, BuildPlayer));
        }

        var root = new Node("Battle");
        var stage = root.Add(new Stage
        {
            _portalRoot = new Node("PortalRoot", root) { Position = new Vector3(PortalX, LaneY, 0) },
            _minSpawnRange = new Node("Low", root) { Position = new Vector3(0, LaneY, 0) },
            _maxSpawnRange = new Node("High", root) { Position = new Vector3(0, LaneY, 0) },
        });
        // Runs last, when the stage's fields, the tables and the templates are all in place.
        stage.Init();
        return stage;
    }

    /// <summary>Floor <paramref name="floor"/> prepared and started, with the player fighting on it.</summary>
    public static Stage Play(int floor = 0, StagePlayerType kind = StagePlayerType.Ingame, bool withPlayer = true)
    {
        Stage stage = Build(kind, withPlayer);
        stage.ReadyStage(floor);
        stage.StartGame();
        // Puts the player into battle by hand, and the step after it lets that state run a first
        // frame before the test takes over.
        stage.playerCharacter?.SetState<PcBattleState>();
        FreshWorld.Step();
        return stage;
    }

    public static GamePlayer Crowd(this Stage stage) => stage.GetPlayer<GamePlayer>()!;

    /// <summary>
    /// A missing row comes back as null without complaint and fails only where the caller uses it.
    /// </summary>
    public static NpcData Row(NpcID id, StageDifficult difficult = StageDifficult.easy) =>
        TableMgr.npcTable.GetNpcDataByDifficult(id, difficult)!;

    /// <summary>Spawns one enemy of the row and lets it walk to its place.</summary>
    public static Npc Spawn(this Stage stage, NpcData row, float level = 0)
    {
        Npc npc = stage.Crowd().Spawn(row)!;
        // Set after spawning, so it replaces whatever level the spawn gave; the default is 0.
        npc.level = level;
        return npc;
    }

    /// <summary>
    /// Takes the ordinary path for damage instead of setting a state, so what follows a death still
    /// needs frames: the Death clip sends its event at 0.4 s.
    /// </summary>
    public static void Kill(this Npc npc) => npc.OnDamaged(1e6f, PlayerCharacter.Attack.SLASH);

    private static Npc Enemy(string name, NpcAttackType attack)
    {
        var root = new Node(name);
        // One node, 1 above the feet, serves both as the point where hits show and as the place of
        // the health bar.
        var hit = new Node("hit", root) { LocalPosition = new Vector3(0, 1, 0) };
        var npc = root.Add(new Npc { _attackType = attack, _hitEffRoot = hit, _hpBar = hit });
        root.Add(new Animator { Controller = AnimatorController.Parse("enemy", EnemyClips) });
        root.Add<NpcEventEmitter>();
        return npc;
    }

    private static Portal BuildPortal()
    {
        var root = new Node(Portal.TEMPLATE);
        return root.Add(new Portal { _hitRoot = new Node("hit", root) });
    }

    private static PlayerCharacter BuildPlayer()
    {
        var root = new Node(Stage.PLAYER_TEMPLATE);
        new Node("Body", root).Add<SpriteRenderer>();
        root.Add(new MaterialCtrl { _originalType = MaterialType.CHARACTER });
        root.Add<Twinkler>();
        root.Add(new Animator { Controller = AnimatorController.Parse("player", PlayerClips) });
        root.Add<PlayerEventEmiiter>();
        // Made before the player component, which is handed it on creation.
        PlayerSocketContainer sockets = root.Add<PlayerSocketContainer>();
        return root.Add(new PlayerCharacter { _socketContainer = sockets });
    }
}

/// <summary>A hittable thing that records what reached it.</summary>
internal sealed class Target : Component, INpc
{
    /// <summary>
    /// In order of arrival, which the tests compare along with damage and kind.
    /// </summary>
    public readonly List<(float Damage, PlayerCharacter.Attack Kind)> Hits = [];
    public Node? HitRoot;
    /// <summary>
    /// Changed by the tests alone: damage never clears it, so one target can be shot any number of
    /// times.
    /// </summary>
    public bool Alive = true;
    public PlayerCharacter.Attack Mask = PlayerCharacter.Attack.All;

    public Node transform => Node;

    public Node gameObject => Node;

    public Node? hitTransform => HitRoot;

    public PlayerCharacter.Attack allowAttackMask => Mask;

    public bool isAlive => Alive;

    public bool canCounter => false;

    public float maxHP => 1;

    public float hp => 1;

    public Vector3 hpPos => Node.Position;

    public float animationSpeed { get; set; }

    /// <summary>
    /// Only creates the target. The test must register it with the crowd itself, since the order of
    /// registration can matter. Without a hit root, hitTransform is null.
    /// </summary>
    public static Target At(float x, float y = 0, bool withHitRoot = true)
    {
        var node = new Node("target") { Position = new Vector3(x, y, 0) };
        Target target = node.Add<Target>();
        target.HitRoot = withHitRoot ? node : null;
        return target;
    }

    public void OnDamaged(float damage, PlayerCharacter.Attack att) => Hits.Add((damage, att));

    public void SendStateEvent(Npc.StateEventType type, Npc.StateEventArgs args)
    {
    }
}
