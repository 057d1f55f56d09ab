using Tolvern.KX.HFSM;

namespace Tolvern.Tests;

/// <summary>The battle fixture with a boss of its own: its clips carry just the events that its patterns read.</summary>
internal static class BossWorld
{
    public const int BossFloor = 34;

    private const string BossClips = """
        clip Move 1 loop
        clip npc_idle_Baked 1 loop
        clip Damaged 0.3
        clip Death 0.5
          event 0.4 SendNpcEvent DEAD_PRODUCTION
        clip npc_attack_01_Baked 0.5
          event 0.3 SendNpcEvent FIRE
        clip npc_attack_02_Baked 0.5
          event 0.3 SendNpcEvent FIRE
        clip npc_summon_Baked 0.5
          event 0.3 SendNpcEvent SPAWN
        clip npc_fireball_Baked 0.6
          event 0.2 SendNpcEvent SPAWN
          event 0.4 SendNpcEvent FIRE
        """;

    /// <summary>
    /// The boss floor with a camera for the entrance and a boss template. Its crowd is held back, so that whatever
    /// reaches the player comes from the boss.
    /// </summary>
    public static Stage Play(StagePlayerType kind = StagePlayerType.Ingame)
    {
        CameraMgrLayout.Build();
        Stage stage = BattleWorld.Build(kind);
        Resources.RegisterIn("Npc", new Template<Npc>(BossTemplate.BOSS, BuildBoss));
        stage.ReadyStage(BossFloor);
        stage._isPlaying = true;
        stage.playerCharacter?.SetState<PcBattleState>();
        FreshWorld.Step();
        return stage;
    }

    public static Boss SpawnBoss(this Stage stage) => (Boss)stage.Crowd().Spawn(TableMgr.npcTable.GetBoss()!)!;

    public static NpcBossAttack Attack(this Boss boss) => boss.attackState!;

    /// <summary>Steps until the entrance has given the boss back its mask, or the time is up.</summary>
    public static bool AwaitsTheFight(this Boss boss, float seconds = 6)
    {
        for (int frame = 0; frame < seconds * 60 && boss.allowAttackMask == PlayerCharacter.Attack.None; frame++)
        {
            FreshWorld.Step();
        }

        return boss.allowAttackMask != PlayerCharacter.Attack.None;
    }

    /// <summary>The fixture loads no sounds, so the boss's death sound is reported missing; nothing else may be.</summary>
    public static void TakeTheMissingDeathSound() =>
        Assert.All(FreshWorld.TakeErrors(), error => Assert.Contains("sfx_boss_dead_01", error));

    private static Boss BuildBoss()
    {
        var root = new Node(BossTemplate.BOSS);
        var head = new Node("head", root) { LocalPosition = new Vector3(0, 4, 0) };
        var blade = new Node("blade", root) { LocalPosition = new Vector3(-1, 1, 0) };
        root.Add(new Animator { Controller = AnimatorController.Parse("boss", BossClips) });
        root.Add<NpcEventEmitter>();
        new Node("Body", root).Add<SpriteRenderer>();
        root.Add(new MaterialCtrl { _originalType = MaterialType.NPC });
        root.Add(new NpcLifeEvent { _type = NpcLifeEvent.Type.Boss });
        BossStore store = root.Add(new BossStore
        {
            _head = head,
            _uiDialogueRoot = head,
            _waveSpawnPoint = blade,
            _fireballSpawnPoint = blade,
            _bossSwordPrefab = new Template<BossSwordWave>("wave", () => new Node("wave").Add<BossSwordWave>()),
            _bossFireballPrefab = new Template<BossFireball>("fireball", () => new Node("fireball").Add<BossFireball>()),
        });
        return root.Add(new Boss
        {
            _bossStore = store,
            _attackType = NpcAttackType.BossAttack,
            _attackRange = -3.6f,
            _canKnockback = false,
            _hitEffRoot = head,
            _hpBar = head,
        });
    }
}
