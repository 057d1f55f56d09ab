/*
 * Runs the boss fight from entrance to death: the choice of patterns, waves, fireballs, summons,
 * thunderbolts and what must be gone once the boss is. Most tests build the boss floor through
 * BossWorld, spawn the boss and step until its attack mask returns, because it takes no damage
 * before that. They then send animation events to an attack by hand, or step the world and compare
 * hit points. The queue state of BossAttackBase belongs to the type and not to a boss, so a fight
 * has to leave it empty for the next one.
 */
using Tolvern.KX.HFSM;

namespace Tolvern.Tests;

public class BossTests
{
    /// <summary>
    /// The ways a boss can leave the stage, which End carries out.
    /// </summary>
    public enum Ending
    {
        Death,
        Restart,
        Destroy,
    }

    /// <summary>
    /// The rows sit on the edges of the bands, which include their upper limit. At a ratio of 0.8 a
    /// roll of 0.4 is still a wave and 0.41 a summon, while 0.81 gives a wave even for a roll of 1.
    /// At 0.4 the split lies at 0.7, and at 0.3 it has moved to 0.6.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, BossAttackType.Wave)]
    [InlineData(0.81f, 1f, BossAttackType.Wave)]
    [InlineData(0.8f, 0.4f, BossAttackType.Wave)]
    [InlineData(0.8f, 0.41f, BossAttackType.Spawn)]
    [InlineData(0.5f, 0.1f, BossAttackType.Wave)]
    [InlineData(0.5f, 0.2f, BossAttackType.Spawn)]
    [InlineData(0.4f, 0.7f, BossAttackType.SpawnAndAttack)]
    [InlineData(0.4f, 0.71f, BossAttackType.Fireball)]
    [InlineData(0.3f, 0.6f, BossAttackType.SpawnAndAttack)]
    [InlineData(0.3f, 0.61f, BossAttackType.Fireball)]
    [InlineData(0f, 1f, BossAttackType.Fireball)]
    public void TheFewerHitPointsAreLeftTheFiercerThePattern(float ratio, float u, BossAttackType expected) =>
        Assert.Equal(expected, NpcBossAttack.Pick(ratio, u));

    [Fact]
    public void TheEntranceLeavesTheBossUntouchableUntilTheCameraIsBackThenWavesFollow() => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        // Taken before the entrance moves the camera, so that its return can be checked against
        // it.
        float size = CameraMgr.mainCamera.Size;
        Boss boss = stage.SpawnBoss();
        FreshWorld.Step();
        Assert.True(boss.IsState<NpcAttackSelector>());
        Assert.Equal(PlayerCharacter.Attack.None, boss.allowAttackMask);
        Assert.True(stage.playerCharacter!.IsState<PcIdleState>());

        // The player's attacks reach the boss through the stage, which the mask turns away.
        stage.SendGamePlayerEvent(StagePlayerEventType.BASIC_SLASH, new StagePlayerEventArgs { float1 = 50 });
        // A slash of 50 took nothing, because the mask is still None during the entrance.
        Assert.Equal(boss.maxHP, boss.hp);

        Assert.True(boss.AwaitsTheFight());
        Assert.True(stage.playerCharacter.IsState<PcBattleState>());
        Assert.Equal((size, 0f), (CameraMgr.mainCamera.Size, CameraMgr.mainCameraPos.X));

        // At full hit points every pattern is a wave, whose flight ends in one hit on the player. The flash of a
        // hit in the pause before it must not lose the pause's end.
        boss.OnDamaged(1, PlayerCharacter.Attack.GUN);
        // Read after the boss is hit and before the pause ends, so that the loss below can come
        // from the first wave alone or what follows it.
        int hp = stage.model._hp.Value;
        FreshWorld.StepFor(3);
        Assert.True(hp > stage.model._hp.Value);
        Assert.IsType<BossAttackWave>(boss.Attack().currentAttack);
    });

    [Theory]
    [InlineData(Ending.Death)]
    [InlineData(Ending.Restart)]
    [InlineData(Ending.Destroy)]
    public void ASecondBossStartsItsOwnFightWhateverTheFirstLeftInTheQueue(Ending ending) => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        // Half a second is less than the entrance needs, so the first boss goes while its opening
        // is still under way.
        Boss first = stage.SpawnBoss();
        FreshWorld.StepFor(0.5f);

        // The follow-up wave of a summon, queued in the very frame in which the boss goes.
        first.Attack().GetAttack<BossAttackWave>(BossAttackType.Wave)!.AddPattern(BossAttackType.Wave);
        // Proves that the queue really holds work before the boss goes; otherwise the check after
        // End would pass without testing anything.
        Assert.True(BossAttackBase.isProcessing);
        End(stage, first, ending);
        // Both values are shared by every boss. A leftover true would make the second boss wait
        // for a pattern that nobody finishes.
        Assert.Equal((0, false), (BossAttackBase.queuedCount, BossAttackBase.isProcessing));

        Boss second = stage.SpawnBoss();
        FreshWorld.Step();
        Assert.True(second.AwaitsTheFight());
        // Passes for the endings without a death too, since a check over an empty list of errors
        // succeeds.
        BossWorld.TakeTheMissingDeathSound();
    });

    [Theory]
    [InlineData(Ending.Death)]
    [InlineData(Ending.Restart)]
    public void FireballsInTheAirGoWithTheBoss(Ending ending) => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        Assert.True(boss.AwaitsTheFight());
        BossAttackFireball volley = boss.Attack().GetAttack<BossAttackFireball>(BossAttackType.Fireball)!;
        // Sent by hand in place of the clip's event, so the gathering happens now and does not
        // depend on which pattern the boss picks.
        volley.OnListenEvent(Npc.StateEventType.SPAWN, default);
        Assert.Equal(3, volley.fireballList.Count);
        // A copy, because the boss's end may empty the attack's own list while these balls still
        // have to be examined.
        List<BossFireball> fireballs = [.. volley.fireballList];
        volley.OnListenEvent(Npc.StateEventType.FIRE, default);
        Assert.All(fireballs, fireball => Assert.Equal(BossFireball.State.Rise, fireball.state));

        // Two seconds are enough for the rise to end and too few for a dive, so the boss goes with
        // all the balls hanging in the air.
        FreshWorld.StepFor(2);
        Assert.All(fireballs, fireball => Assert.Equal(BossFireball.State.Wait, fireball.state));
        End(stage, boss, ending);
        Assert.Equal(0, boss.liveProjectileCount);
        Assert.All(fireballs, fireball => Assert.Equal((BossFireball.State.None, false), (fireball.state, fireball.Node.ActiveSelf)));

        // The player fights on, with no crowd; nothing left over may strike.
        stage._isPlaying = true;
        stage.playerCharacter!.SetState<PcBattleState>();
        int hp = stage.model._hp.Value;
        // Ten seconds outlast the longest wait of a fireball, so one that had survived would have
        // dived and landed by now.
        FreshWorld.StepFor(10);
        Assert.Equal(hp, stage.model._hp.Value);
        BossWorld.TakeTheMissingDeathSound();
    });

    [Fact]
    public void AGatheringBeforeTheLastIsFlungMakesNoGarbage() => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        Assert.True(boss.AwaitsTheFight());
        BossAttackFireball volley = boss.Attack().GetAttack<BossAttackFireball>(BossAttackType.Fireball)!;
        // The first gathering uses up balls made ahead, so that the measured one has to make more.
        volley.OnListenEvent(Npc.StateEventType.SPAWN, default);

        // The second gathering outgrows the pool made ahead: the fireball it makes is kept, nothing else is made.
        (long kept, long before) = (PoolGrowth.keptBytes, GC.GetAllocatedBytesForCurrentThread());
        volley.OnListenEvent(Npc.StateEventType.SPAWN, default);
        // Bytes allocated on this thread, less those the pools report as kept. If 900 bytes were
        // allocated and the pools kept 900, the garbage is 0.
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before - (PoolGrowth.keptBytes - kept);
        // Two gatherings of three balls put six in the list, and none of the first three is
        // replaced.
        Assert.Equal((0L, 2 * boss.fireballSpawnCount), (garbage, volley.fireballList.Count));
        // Shows that the pool did grow; without this the zero above could come from a pool that
        // was large enough.
        Assert.True(PoolGrowth.keptBytes > kept);
    });

    [Fact]
    public void AFireballLeftAloneFallsOnThePlayerAndOnlyItsDiveCanBeCut() => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        Assert.True(boss.AwaitsTheFight());
        // Pausing keeps the boss and its balls from going on while the cut is tried.
        stage.Pause();
        BossAttackFireball volley = boss.Attack().GetAttack<BossAttackFireball>(BossAttackType.Fireball)!;
        volley.OnListenEvent(Npc.StateEventType.SPAWN, default);
        BossFireball first = volley.fireballList[0];
        volley.OnListenEvent(Npc.StateEventType.FIRE, default);

        FreshWorld.StepFor(2);
        // A ball that waits ignores even the super slash; the state must still be Wait afterwards.
        first.OnDamaged(1, PlayerCharacter.Attack.SUPER_SLASH);
        Assert.Equal((BossFireball.State.Wait, false), (first.state, first.canCounter));

        // The pause holds the wait; once resumed, the first ball dives within five seconds and can be cut.
        FreshWorld.StepFor(6);
        Assert.Equal(BossFireball.State.Wait, first.state);
        stage.Resume();
        // Bounded at 360 frames, or six seconds, one more than the longest wait; the check after
        // the loop then fails instead of hanging.
        for (int frame = 0; frame < 6 * 60 && first.state == BossFireball.State.Wait; frame++)
        {
            FreshWorld.Step();
        }

        Assert.Equal((BossFireball.State.Attack, true), (first.state, stage.canCounter));
        // The same blow that did nothing during the wait ends the ball during its dive.
        first.OnDamaged(1, PlayerCharacter.Attack.SUPER_SLASH);
        Assert.Equal(BossFireball.State.None, first.state);

        // The first ball is already gone, so a loss after this reading comes from the balls that
        // were not cut.
        int hp = stage.model._hp.Value;
        FreshWorld.StepFor(4);
        Assert.True(hp > stage.model._hp.Value);
    });

    [Fact]
    public void AWaveHitsOnceOnArrivalUnlessItIsCutAndGoesBackToItsPool() => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        Assert.True(boss.AwaitsTheFight());
        // While the stage is paused a wave does not land, which leaves time to cut it before it
        // can hit.
        stage.Pause();
        BossAttackWave attack = boss.Attack().GetAttack<BossAttackWave>(BossAttackType.Wave)!;
        int hp = stage.model._hp.Value;
        for (int i = 0; i < 5; i++)
        {
            attack.AttackSwordWave();
            BossSwordWave wave = boss.GetInChildren<BossSwordWave>()!;
            Assert.True(stage.canCounter);
            // Cutting the wave has to send it back to the pool, or the launches of this loop would
            // pile up under the boss.
            wave.OnDamaged(1, PlayerCharacter.Attack.SUPER_SLASH);
            FreshWorld.StepFor(0.5f);
        }

        Assert.Equal(hp, stage.model._hp.Value);
        // Five launches cost the player nothing, and the number of wave nodes is still the pool's
        // size, so none was made beyond it.
        Assert.Equal((0, Boss.WAVE_POOL_SIZE), (boss.liveProjectileCount, boss.Node.SelfAndDescendants().Count(node => node.Get<BossSwordWave>() != null)));

        // Paused, a wave trembles in place; once the stage plays on, it lands.
        attack.AttackSwordWave();
        FreshWorld.StepFor(1);
        Assert.Equal((1, hp), (boss.liveProjectileCount, stage.model._hp.Value));
        stage.Resume();
        FreshWorld.StepFor(1);
        // Exactly one point is lost: the wave hits once on arrival and not again while it passes.
        Assert.Equal(hp - 1, stage.model._hp.Value);
    });

    [Fact]
    public void EventsSentAfterTheDeathChangeNothing() => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        Assert.True(boss.AwaitsTheFight());
        // Far more than the boss's hit points, so a single hit kills it.
        boss.OnDamaged(1e6f, PlayerCharacter.Attack.GUN);
        Assert.True(boss.IsState<NpcDead>());
        // Both events would normally queue a pattern or call up projectiles; the dead state has to
        // swallow them.
        boss.SendStateEvent(Npc.StateEventType.BOSS_CHANGE_BOSS_ATTACK, default);
        boss.SendStateEvent(Npc.StateEventType.SPAWN, default);
        Assert.Equal((0, false, 0), (BossAttackBase.queuedCount, BossAttackBase.isProcessing, boss.liveProjectileCount));
        BossWorld.TakeTheMissingDeathSound();
    });

    [Fact]
    public void AThunderboltStrikesOnItsTimeUnlessTheCounterAnswersIt() => FreshWorld.Run(() =>
    {
        // The crowd is held back, so that only the bolt can reach the player.
        Stage stage = BattleWorld.Play();
        stage.Pause();
        // A bare node with a two-second Emit clip is all the bolt needs here. The clip outlasts
        // the half-second delay, so the strike is not cut off by its end.
        var template = new Template<EffectPoolItem>("thunder", () =>
        {
            var node = new Node("thunder");
            node.Add(new Animator { Controller = AnimatorController.Parse("thunder", "clip Emit 2") });
            return node.Add<BossMagicThunder>();
        });
        var pool = new MonoPool<EffectPoolItem>(template, 1);
        int hp = stage.model._hp.Value;

        var countered = (BossMagicThunder)pool.Take();
        // The first argument is the delay until the strike, 0.5 s, which the waits below are
        // measured against.
        countered.Play(0.5f, new Vector3(-3, 0, 0), 0);
        FreshWorld.Step();
        Assert.True(stage.canCounter && countered.isAlive);
        Assert.Equal((countered.Node, PlayerCharacter.Attack.SUPER_SLASH), (countered.hitTransform, countered.allowAttackMask));
        // An ordinary slash is outside the mask, so the bolt can still be countered after it.
        countered.OnDamaged(1, PlayerCharacter.Attack.SLASH);
        Assert.True(countered.canCounter);
        countered.OnDamaged(1, PlayerCharacter.Attack.SUPER_SLASH);
        // Past the strike time of 0.5 s, so unchanged hit points mean that the counter cancelled
        // the strike.
        FreshWorld.StepFor(0.6f);
        Assert.Equal(hp, stage.model._hp.Value);
        // Given back before the second Take because the pool was filled with a single bolt. The
        // frame that follows lets the stage drop it from what can be countered.
        countered.ForcePut();
        FreshWorld.Step();
        Assert.False(stage.canCounter);

        var bolt = (BossMagicThunder)pool.Take();
        bolt.Play(0.5f, new Vector3(-3, 0, 0), 0);
        // 0.4 s is short of the strike and the further 0.2 s goes past it, which pins the hit
        // between the two.
        FreshWorld.StepFor(0.4f);
        Assert.Equal(hp, stage.model._hp.Value);
        FreshWorld.StepFor(0.2f);
        Assert.Equal((hp - 1, false), (stage.model._hp.Value, bolt.canCounter));
    });

    /// <summary>
    /// Takes the boss away in the given manner, then steps one frame so that the clean-up has run
    /// before the caller looks. After Restart and Destroy the boss floor is ready again for another
    /// spawn.
    /// </summary>
    private static void End(Stage stage, Boss boss, Ending ending)
    {
        switch (ending)
        {
            case Ending.Death:
                boss.OnDamaged(1e6f, PlayerCharacter.Attack.SLASH);
                break;
            case Ending.Restart:
                // Resets first and then readies the same floor, as a retry of the fight does.
                stage.ResetStage();
                stage.ReadyStage(BossWorld.BossFloor);
                break;
            case Ending.Destroy:
                // The way of the ending: the crowd player goes, and a new one comes for the next run.
                LocalData.GetInstance().stagePlayerType = StagePlayerType.Ending;
                stage.ReadyStage(0);
                // The change of player type must really destroy the boss; otherwise this row would
                // repeat Restart.
                Assert.True(boss.IsDestroyed);
                LocalData.GetInstance().stagePlayerType = StagePlayerType.Hell;
                stage.ReadyStage(BossWorld.BossFloor);
                break;
        }

        FreshWorld.Step();
    }

    [Fact]
    public void EverySummonSetComesFromThePoolsFilledAsTheBossArrived() => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        GamePlayer crowd = stage.Crowd();
        // Counted once the boss has arrived, since its arrival is what fills the pools. The count
        // takes in the enemies waiting inactive.
        int made = Scenes.FindAll<Npc>().Count();
        StageDifficult difficult = StageHelper.GetDifficultByFloor(stage.floor);
        foreach (int set in boss.spawnIndexArray)
        {
            List<Npc> summoned = [.. TableMgr.crowdTable.GetNpcDatasBySet(set, difficult).Select(row => crowd.Spawn(row)!)];
            // An unchanged total means that the whole set came out of the pools. One enemy too few
            // in a pool would raise it by one.
            Assert.Equal(made, Scenes.FindAll<Npc>().Count());
            // The set is killed and given five seconds to go back, so that the next set draws on
            // full pools.
            summoned.ForEach(npc => npc.Kill());
            FreshWorld.StepFor(5);
            Assert.All(summoned, npc => Assert.False(npc.Node.ActiveSelf));
        }
    });

    [Theory]
    [InlineData(BossAttackType.Spawn)]
    [InlineData(BossAttackType.SpawnAndAttack)]
    public void ASummonMakesNoGarbageFromItsFirstRunOn(BossAttackType type) => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        Assert.True(boss.AwaitsTheFight());
        BossAttackSpawn summon = boss.Attack().GetAttack<BossAttackSpawn>(type)!;

        // The process that yields the summon's ends, in a routine that has already held a nested task.
        Routine process = boss.MakeIdleTask();
        // Runs an empty nested task first, so that whatever the routine sets up for nesting is
        // already there when measuring starts.
        boss.RestartTask(process, Yielding(Nothing(), 1));
        // Calling an iterator method allocates its object, so this is done before the first byte
        // count is read.
        IEnumerator ends = Yielding(summon, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        summon.OnListenEvent(Npc.StateEventType.SPAWN, default);
        boss.RestartTask(process, ends);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.True(process.IsDone, "Each end ran within the step.");
        // Shows that the summon really queued enemies, so the zero was not measured on a run that
        // did nothing.
        Assert.True(summon.pendingCount > 0);
    });

    [Fact]
    public void AnEnemyMadeAheadMakesNoGarbageAtItsFirstSpawn() => FreshWorld.Run(() =>
    {
        Stage stage = BossWorld.Play();
        Boss boss = stage.SpawnBoss();
        GamePlayer crowd = stage.Crowd();
        NpcData row = TableMgr.crowdTable.GetNpcDatasBySet(boss.spawnIndexArray[0], StageHelper.GetDifficultByFloor(stage.floor)).First();
        // Makes three of the kind ahead: one for the unmeasured spawn and two for the measured
        // ones.
        crowd.ReserveNpcs([row, row, row], 3);

        // The kind's first spawn readies what its kind shares; the others' counter events were added as they were made.
        crowd.Spawn(row);
        long before = GC.GetAllocatedBytesForCurrentThread();
        crowd.Spawn(row);
        crowd.Spawn(row);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    /// <summary>
    /// Yields the summon's own end-of-animation object again and again, so the measured run meets
    /// the same instance three times.
    /// </summary>
    private static IEnumerator Yielding(BossAttackSpawn summon, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return summon.onAnimationEnded;
        }
    }

    private static IEnumerator Yielding(IEnumerator nested, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return nested;
        }
    }

    /// <summary>
    /// Ends at its first step, which makes it a nested task without any work.
    /// </summary>
    private static IEnumerator Nothing()
    {
        yield break;
    }
}
