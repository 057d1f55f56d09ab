/*
 * Checks which targets the player's gun, slash and sweep reach, what damage and soul they bring,
 * and how enemies are ordered in depth. Armed starts a floor, pauses it and gives the player a
 * known weapon; the tests then register Target objects with the crowd and send the stage player
 * events. No frame is stepped afterwards, so the hits and values are read as the event left them.
 */
namespace Tolvern.Tests;

public class AttackTests
{
    /// <summary>
    /// Each row gives the damage expected from left to right for a shot of 10. With 50 percent
    /// pierce each further target takes half of the one before: 10, 5, 2.5. The corpse takes
    /// nothing and uses up none of the splash count, and a splash of 9 simply runs out of targets.
    /// </summary>
    [Theory]
    [InlineData(GunType.Normal, 1, 0f, new[] { 0f, 10, 0, 0 })]
    [InlineData(GunType.ShotGun, 3, 50f, new[] { 0f, 10, 5, 2.5f })]
    [InlineData(GunType.Pierce, 9, 50f, new[] { 0f, 10, 5, 2.5f })]
    public void ShotsPickTheirTargetsFromTheLeft(GunType type, int splash, float pierce, float[] expected) =>
        FreshWorld.Run(() =>
        {
            Stage stage = Armed(new WeaponData { type = type, splash = splash, pierce_dmg = pierce });

            // From the left: a corpse, two of the crowd at one x (the one registered first is the plain gun's),
            // and something further right, registered before them all.
            Target dead = Target.At(3);
            dead.Alive = false;
            Target[] targets = [dead, Target.At(5), Target.At(5), Target.At(6)];
            foreach (Target target in targets.Reverse().Take(1).Concat(targets.Take(3)))
            {
                stage.Crowd().AddStageObject(target);
            }

            Shoot(stage);
            float[] dealt = [.. targets.Select(t => t.Hits.Sum(hit => hit.Damage))];
            Assert.Equal(expected, dealt);
        });

    [Fact]
    public void ATargetThatDropsOutOfTheRegistryMidShotLeavesTheOrderIntact() => FreshWorld.Run(() =>
    {
        Stage stage = Armed(new WeaponData { type = GunType.ShotGun, splash = 9, pierce_dmg = 100 });
        // Registered from right to left, at x = 12 down to 1, so the order of registration is the
        // reverse of the order of hits.
        var targets = Enumerable.Range(0, 12).Select(i => Target.At(12 - i)).ToList();
        targets.ForEach(stage.Crowd().AddStageObject);
        targets[4].Node.DestroyNow();
        targets[7].Node.DestroyNow();

        Shoot(stage);
        // Ten targets are left, and a splash of 9 reaches all but one of them.
        Assert.Equal(9, targets.Count(t => t.Hits.Count == 1));
        Assert.Empty(targets[4].Hits);
    });

    [Fact]
    public void EveryThirdGunHitFreesASoulWorthLessForEachFullGauge() => FreshWorld.Run(() =>
    {
        Stage stage = Armed(new WeaponData { type = GunType.Normal });
        Target blind = Target.At(1, withHitRoot: false);
        stage.Crowd().AddStageObject(blind);
        // Six is a multiple of three, so the count of hits below starts even whether or not these
        // shots counted.
        for (int i = 0; i < 6; i++)
        {
            Shoot(stage);
        }

        Assert.Equal(0, stage.model._soul.Value);
        blind.Alive = false;
        stage.Crowd().AddStageObject(Target.At(2));

        var souls = new List<float>();
        foreach (float start in new[] { 0f, 99, 100, 250, 350, 1000 })
        {
            // Each start value gets three shots, and the gain is measured across the third alone.
            stage.model._soul.Value = start;
            Shoot(stage);
            Shoot(stage);
            float before = stage.model._soul.Value;
            Shoot(stage);
            souls.Add(stage.model._soul.Value - before);
        }

        // Each full hundred already held takes 2 off the 10, down to 4: 99 still gives 10, 250
        // gives 6, and both 350 and 1000 give 4.
        Assert.Equal([10f, 10, 8, 6, 4, 4], souls);
    });

    [Fact]
    public void ASlashReachesJustItsRangeAndTheSweepReachesEverything() => FreshWorld.Run(() =>
    {
        Stage stage = Armed(new WeaponData { type = GunType.Normal });
        float x = stage.playerCharacter!.Node.Position.X;
        // Exactly at the range, which still counts as reached; the next one stands 0.01 beyond it.
        Target near = Target.At(x + CommonEff.BASIC_SWORD_ATT_RANGE);
        Target far = Target.At(x + CommonEff.BASIC_SWORD_ATT_RANGE + 0.01f);
        Target dead = Target.At(x + 1);
        dead.Alive = false;
        foreach (Target target in new[] { near, far, dead })
        {
            stage.Crowd().AddStageObject(target);
        }

        stage.SendGamePlayerEvent(StagePlayerEventType.BASIC_SLASH, new StagePlayerEventArgs { float1 = 7 });
        stage.SendGamePlayerEvent(StagePlayerEventType.FORCE_ATTACK, new StagePlayerEventArgs { float1 = 100000 });
        Assert.Equal([(7f, PlayerCharacter.Attack.SLASH), (100000f, PlayerCharacter.Attack.SUPER_SLASH)], near.Hits);
        Assert.Equal([(100000f, PlayerCharacter.Attack.SUPER_SLASH)], far.Hits);
        // The slash passes over the corpse even within its range, while the sweep hits it too. A
        // Target's hits don't change whether it is alive, so the near one can take both.
        Assert.Equal([(100000f, PlayerCharacter.Attack.SUPER_SLASH)], dead.Hits);
    });

    [Fact]
    public void EnemiesLowerOnTheScreenAreDrawnInFront() => FreshWorld.Run(() =>
    {
        Stage stage = Armed(new WeaponData { type = GunType.Normal });
        Target[] targets = [Target.At(0, 3), Target.At(0, -1), Target.At(0, 2)];
        foreach (Target target in targets)
        {
            stage.Crowd().AddStageObject(target);
        }

        stage.SendGamePlayerEvent(StagePlayerEventType.REORDER_NPC, default);
        // Depth is the rank by height: y = -1 gets 0, y = 2 gets 1 and y = 3 gets 2, the smallest
        // being in front.
        Assert.Equal([2f, 0, 1], targets.Select(t => t.Node.Position.Z));
    });

    /// <summary>A started floor whose crowd has not come yet, and a player with this gun and no critical hits.</summary>
    private static Stage Armed(WeaponData weapon)
    {
        Stage stage = BattleWorld.Play();
        stage.Pause();
        PlayerCharacter.Data data = stage.playerCharacter!.data;
        data._weaponData = weapon;
        // A chance below zero rules out critical hits, and the damage rate of 1 leaves the event's
        // damage as it was sent, so the tests can compare exact numbers.
        data._playerUpgradeData = new PlayerUpgradeData { critical_hit = -1 };
        data._dmgRate = 1;
        return stage;
    }

    private static void Shoot(Stage stage) =>
        stage.SendGamePlayerEvent(
            StagePlayerEventType.FIRE_NPC,
            new StagePlayerEventArgs { float1 = 10, weaponData = stage.playerCharacter!.data._weaponData });
}
