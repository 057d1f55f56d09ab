/*
 * Checks how a floor's crowd is chosen, spawned over time, held to a limit and recycled through
 * pools. BattleWorld builds a stage, with Play also starting the floor and Build leaving
 * ReadyStage to the test, and stage.Crowd() gives the GamePlayer that spawns the enemies. The
 * tests run without a player, so they kill enemies themselves where room is needed. The garbage
 * tests run the measured code beforehand, because a first run may allocate what later ones reuse.
 */
namespace Tolvern.Tests;

public class CrowdTests
{
    [Fact]
    public void TheCrowdComesOneASecondUpToTheFloorsLimit() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(withPlayer: false);
        GamePlayer crowd = stage.Crowd();
        // The limit table counts floors from one, while Play takes an index from zero: index 3
        // goes with 4 in the event enemy test.
        int limit = TableMgr.floorSpawnLimitTable.GetSafeSpawnLimitCount(1);
        Assert.Equal(25, crowd.currentPattern.Count);

        // The first enemy comes about half a second in and the next a second later: none at 0.45,
        // one at 0.55, two at 1.55.
        FreshWorld.StepFor(0.45f);
        Assert.Equal(0, crowd.spawnedCount);
        FreshWorld.StepFor(0.1f);
        Assert.Equal(1, crowd.spawnedCount);
        FreshWorld.StepFor(1);
        Assert.Equal(2, crowd.spawnedCount);

        FreshWorld.StepFor(10);
        Assert.Equal((limit, limit), (crowd.spawnedCount, crowd.aliveCount));

        stage.Pause();
        FreshWorld.StepFor(3);
        Assert.Equal(limit, crowd.spawnedCount);
        stage.Resume();
        FreshWorld.Step();
        Assert.Equal(limit, crowd.spawnedCount);
    });

    [Fact]
    public void AKillMakesRoomAndEveryFifthSpawnComesAStepStronger() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(floor: 1, withPlayer: false);
        GamePlayer crowd = stage.Crowd();
        Assert.Equal(5, crowd.level);
        var levels = new List<float>();
        // Stepping one frame at a time lets each new enemy be read and killed in the frame it
        // appears, so the limit never holds up the next spawn.
        for (int spawned = 0; spawned < 10;)
        {
            FreshWorld.Step();
            if (crowd.spawnedCount > spawned)
            {
                spawned = crowd.spawnedCount;
                levels.Add(LastSpawned(stage).level);
                LastSpawned(stage).Kill();
            }
        }

        // The spawn being made counts towards the five, so the fifth is already stronger: 5 + 0.8
        // * (n / 5) in whole division gives 5 for n = 4, 5.8 for n = 5 and 6.6 for n = 10.
        // Rounding hides float error.
        Assert.Equal([5, 5, 5, 5, 5.8f, 5.8f, 5.8f, 5.8f, 5.8f, 6.6f], levels.Select(l => MathF.Round(l, 2)));
    });

    [Fact]
    public void ACrowdHeldAtItsLimitBringsAnExtraEventEnemyAfterFiveSeconds() => FreshWorld.Run(() =>
    {
        // Floor 4 (0-based 3) brings low jumpers as its event enemies; the walkers stand and fight meanwhile.
        Stage stage = BattleWorld.Play(floor: 3, withPlayer: false);
        GamePlayer crowd = stage.Crowd();
        int limit = TableMgr.floorSpawnLimitTable.GetSafeSpawnLimitCount(4);
        float crowded = -1;
        float extra = -1;
        for (int frame = 0; frame < 60 * 20 && extra < 0; frame++)
        {
            FreshWorld.Step();
            // The waiting time starts one enemy short of the limit, not at it. The -1 marks a
            // moment not yet seen, so only the first crowded frame is kept.
            if (crowded < 0 && crowd.aliveCount >= limit - 1)
            {
                crowded = Time.Now;
            }

            // An event enemy joins enemies without raising spawnedCount, and nobody dies here, so
            // a longer list means that one has come.
            if (crowd.enemies.Count > crowd.spawnedCount)
            {
                extra = Time.Now;
            }
        }

        Assert.Equal(CommonEff.EVENT_MOB_SPAWN_FIRST_TIME, extra - crowded, 0.05f);
        Assert.Contains(crowd.enemies, enemy => ((Npc)enemy).npcData!.id == NpcID.evnt_ninja_low);
    });

    [Fact]
    public void AHellRunDrawsFromTheHellCrowdAtTheHellLevel() => FreshWorld.Run(() =>
    {
        // Hell opens at the highest floor index that a run reaches: the boss floor's.
        Assert.Equal(CommonEff.BOSS_APPEAR_FLOOR - 1, CommonEff.BASE_HELL_LEVEL);
        Assert.True(StageHelper.IsAppearBoss(CommonEff.BASE_HELL_LEVEL));

        Stage stage = BattleWorld.Play(floor: 2, kind: StagePlayerType.Hell, withPlayer: false);
        Assert.All(stage.Crowd().currentPattern, row => Assert.Contains(row.difficult, new[] { StageDifficult.hell, StageDifficult.all }));
        FreshWorld.StepFor(0.6f);
        Npc first = LastSpawned(stage);
        // The level is five per floor index plus the hell base, so index 2 adds 10. The health
        // below is worked out from this same level.
        Assert.Equal(2 * 5 + CommonEff.BASE_HELL_LEVEL, first.level);
        Assert.Equal(first.npcData!.hp + first.npcData.hp_per_level * first.level, first.maxHP);
    });

    [Fact]
    public void EventEnemiesComeAfterTheFirstPartAndTheMidBossLast() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build(withPlayer: false);
        for (int floor = 0; floor < 35; floor++)
        {
            stage.ReadyStage(floor);
            IReadOnlyList<NpcData> crowd = stage.Crowd().currentPattern;
            // Event enemies are the rows with ids below EVENT_END. FindIndex gives -1 on a floor
            // without them, and the position checks are then skipped.
            int firstEvent = crowd.ToList().FindIndex(row => row.id < NpcID.EVENT_END);
            if (firstEvent >= 0)
            {
                Assert.True(firstEvent >= MathF.Round(25 * CommonEff.EVENT_SPAWN_RATIO) - 1, $"floor {floor}");
                Assert.NotEqual(crowd.Count - 1, firstEvent);
            }

            Assert.Equal(StageHelper.IsAppearMiddleBoss(floor), crowd[^1].id == NpcID.mid_boss);
        }
    });

    [Fact]
    public void ForcingASetIntoThePoolsKeepsOnlyItsRowsReadyAtTheRunsDifficulty() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build(withPlayer: false);
        stage.ReadyStage(0);
        GamePlayer crowd = stage.Crowd();

        // The first set is 25 samurai: a third of them, capped at seven, wait in the pool.
        crowd.ForceCachingBySet(101);
        List<Npc> easy = [.. Scenes.FindAll<Npc>()];
        // This counts the enemies in the whole scene, so it also shows that nothing from
        // ReadyStage is left beside the forced set.
        Assert.Equal(StagePlayer.NPC_MAX_POOLING, easy.Count);
        Assert.All(easy, npc => Assert.False(npc.Node.ActiveSelf));

        // Forcing the same set at the same difficulty again must keep the waiting enemies, not
        // rebuild them.
        crowd.ForceCachingBySet(101);
        Assert.Equal(easy, Scenes.FindAll<Npc>());

        // In hell the set's samurai are the hell rows, so the easy ones go and new ones wait.
        LocalData.GetInstance().stagePlayerType = StagePlayerType.Hell;
        crowd.ForceCachingBySet(101);
        List<Npc> hell = [.. Scenes.FindAll<Npc>()];
        Assert.Equal(StagePlayer.NPC_MAX_POOLING, hell.Count);
        Assert.Empty(hell.Intersect(easy));
    });

    [Theory]
    [InlineData(7)]
    [InlineData(15)]
    [InlineData(29)]
    public void AFloorFoughtThroughTakesEveryEnemyFromThePoolsItFilledAsItLoaded(int floor) => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(floor, withPlayer: false);
        GamePlayer crowd = stage.Crowd();
        int made = Scenes.FindAll<Npc>().Count();

        // The oldest enemy falls slower than they come, so the crowd stands at its limit; the event enemies that this
        // brings fall as they come, as a player meets them.
        for (int frame = 0; crowd.state == GamePlayer.State.Play && frame < 60 * 200; frame++)
        {
            FreshWorld.Step();
            // ToList copies the matches first, so a kill that changes the enemies list cannot
            // break the enumeration.
            foreach (Npc extra in crowd.enemies.OfType<Npc>().Where(npc => npc.isAlive && npc.npcData!.id < NpcID.EVENT_END).ToList())
                extra.Kill();
            // At 60 frames a second this is one kill every 2.5 seconds against one spawn a second.
            // The first living entry is the oldest because new enemies are added at the end.
            if (frame % 150 == 149 && crowd.enemies.OfType<Npc>().FirstOrDefault(npc => npc.isAlive) is { } oldest)
                oldest.Kill();
        }

        // The loop also ends at its frame cap, so the state shows that the floor was really fought
        // to its end before the counts are compared.
        Assert.Equal(GamePlayer.State.WaitClear, crowd.state);
        Assert.Equal(made, Scenes.FindAll<Npc>().Count());
    });

    [Fact]
    public void AnEnemyGoesBackToItsPoolWithoutGarbageAndOnlyOnceWhenPutBackTwice() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Build(withPlayer: false);
        stage.ReadyStage(0);
        GamePlayer crowd = stage.Crowd();
        crowd.ForceCachingBySet(101);
        NpcData row = TableMgr.crowdTable.GetNpcDatasBySet(101, StageHelper.GetDifficultByFloor(0)).First();

        long made = 0;
        // Each round overwrites made, so only the second is judged; the first warms up the code
        // and the pool's storage. The array is built before the count starts.
        for (int round = 0; round < 2; round++)
        {
            Npc[] taken = [crowd.Spawn(row)!, crowd.Spawn(row)!, crowd.Spawn(row)!];
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (Npc npc in taken)
                crowd.PutNpc(npc);
            made = GC.GetAllocatedBytesForCurrentThread() - before;
            FreshWorld.Step();
        }
        Assert.Equal(0, made);

        // If the second return were stored too, the pool would hand the same enemy to both of the
        // spawns below.
        Npc twice = crowd.Spawn(row)!;
        crowd.PutNpc(twice);
        crowd.PutNpc(twice);
        Assert.NotSame(crowd.Spawn(row), crowd.Spawn(row));

        // Joining the stage's registries and leaving them, as every enemy and fireball does, makes nothing either.
        long joined = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            crowd.AddStageObject(twice);
            crowd.RemoveStageObject(twice);
        }
        Assert.Equal(joined, GC.GetAllocatedBytesForCurrentThread());
    });

    [Fact]
    public void ASummonQueuesASetsEnemiesAsTheSetListsThemWithoutGarbage() => FreshWorld.Run(() =>
    {
        BattleWorld.Build(withPlayer: false);
        StageDifficult difficult = StageHelper.GetDifficultByFloor(CommonEff.BOSS_APPEAR_FLOOR - 1);
        // The capacity is set up front because a queue that outgrows its array allocates a new
        // one, which would count as garbage below.
        var queue = new Queue<NpcData>(64);
        TableMgr.crowdTable.QueueNpcDatasBySet(901, difficult, queue);
        Assert.Equal(TableMgr.crowdTable.GetNpcDatasBySet(901, difficult), queue);

        queue.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A different set is measured than the one queued before, so the result cannot come from
        // something kept for set 901.
        TableMgr.crowdTable.QueueNpcDatasBySet(902, difficult, queue);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Queueing nothing would make no garbage either, so the set has to have rows.
        Assert.NotEmpty(queue);
    });

    /// <summary>
    /// Relies on new enemies being added at the end of the list, and throws when there are none.
    /// </summary>
    private static Npc LastSpawned(Stage stage) => (Npc)stage.Crowd().enemies.Last();
}
