/*
 * Drives the player character through shooting, counters, hits, skills, rests and loadout changes,
 * and checks the state he ends in. Input arrives as pressFire or through SendEvent, FreshWorld
 * steps carry it out, and the outcome is read from the battle state, the stage's model and the
 * materials on his renderers. Many checks hang on timing, since protection, flash, blink and
 * cooldown run side by side after a hit. Tests that need a quiet field pause the stage or its
 * crowd first.
 */
using Tolvern.KX.HFSM;

namespace Tolvern.Tests;

public class PlayerTests
{
    [Fact]
    public void HoldingFireSpendsOneBulletAndDealsOneHitEachComboThenReloads() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        stage.Pause();
        PlayerCharacter player = stage.playerCharacter!;
        int ammo = player.data._weaponData!.ammo;
        Target target = Target.At(6);
        stage.Crowd().AddStageObject(target);
        Assert.Equal(ammo, stage.model._remainBullet.Value);

        player.pressFire = true;
        FreshWorld.StepFor(0.7f);
        int spent = ammo - stage.model._remainBullet.Value;
        Assert.True(spent > 1);
        // Shots and hits must agree while the magazine is still part full, not only once it is
        // empty.
        Assert.Equal(spent, target.Hits.Count);

        // Leaves 0.3 s for each bullet of the magazine, enough to empty it but not to finish the
        // reload that follows.
        FreshWorld.StepFor(0.3f * ammo);
        PcBattleState fight = player.battleState!;
        // The count stays at 0 throughout the reload and is filled only at its end.
        Assert.Equal((0, ammo, PcBattleState.AttackState.RELOAD), (stage.model._remainBullet.Value, target.Hits.Count, fight.state));
        Assert.NotNull(player.reloadSlider);

        for (int frame = 0; frame < 120 && fight.state == PcBattleState.AttackState.RELOAD; frame++)
        {
            FreshWorld.Step();
        }

        // Read in the very frame the reload ends. Fire is still held, so shooting resumes without
        // a new press, and no bullet of the new magazine is gone yet.
        Assert.Equal((ammo, PcBattleState.AttackState.Fire), (stage.model._remainBullet.Value, fight.state));
    });

    [Fact]
    public void ACounterInTheWindowPushesTheEnemyBackAndCostsNoHitPoint() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(withPlayer: true);
        // The crowd is held while the stage runs, which leaves the enemy spawned below as the one
        // to deal with.
        stage.Crowd().Pause();
        stage.Resume();
        PlayerCharacter player = stage.playerCharacter!;
        Npc enemy = stage.Spawn(BattleWorld.Row(NpcID.samurai1));
        enemy.Node.Position = enemy.Node.Position with { X = player.Node.Position.X + 5 };
        int hp = stage.model._hp.Value;

        // The window opens one counter timing before the clip's hit.
        for (int frame = 0; frame < 600 && !stage.canCounter; frame++)
        {
            FreshWorld.Step();
        }

        Assert.True(stage.canCounter);
        player.SendEvent(PlayerCharacter.Event.SLASH, null);
        // The same SLASH event gives a plain slash outside the window and a SuperSlash inside it.
        Assert.Equal(PcBattleState.AttackState.SuperSlash, player.battleState!.state);
        // The stage's clock stands still during the counter, while the player's own move goes on;
        // it must run again once the move is over.
        Assert.Equal(0, stage.stagePlayer!.timeScale);

        FreshWorld.StepFor(0.7f);
        Assert.Equal(1, stage.stagePlayer.timeScale);
        Assert.True(enemy.hp < enemy.maxHP);
        Assert.Equal(hp, stage.model._hp.Value);
        Assert.Equal(player.data._weaponData!.ammo, stage.model._remainBullet.Value);
    });

    [Fact]
    public void AnUnansweredAttackCostsAHitPointAndTheProtectionWardsOffTheNext() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        PlayerCharacter player = stage.playerCharacter!;
        int hp = stage.model._hp.Value;
        int buzzes = 0;
        // Replaces the host's vibration with a counter, so that each buzz can be checked without a
        // device.
        World.Current.Host.Vibrate = () => buzzes++;
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        FreshWorld.StepFor(0.1f);
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        // The second hit came 0.1 s after the first, within the protection, so it cost neither a
        // hit point nor a buzz.
        Assert.Equal((hp - 1, 1), (stage.model._hp.Value, buzzes));

        // The last hit point: slow motion while the player falls, the normal pace once the run goes on.
        stage.model._hp.Value = 1;
        // With the option off, the fatal hit must leave the count of buzzes at 1.
        Model._optionInfo.Value._vibrate = false;
        // Waits out the protection from the first hit; otherwise the fatal one would be warded
        // off.
        FreshWorld.StepFor(CommonEff.PC_HIT_INTERVAL);
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        Assert.True(player.IsState<PcDeadState>());
        Assert.Equal(1, buzzes);
        Assert.Equal(PcBattleState.DEATH_TIME_SCALE, Time.Scale);
        // Time.Scale is global, so a reset that left it slowed would slow the next run as well.
        stage.ResetStage();
        Assert.Equal(1, Time.Scale);
    });

    [Theory]
    [InlineData(PcStateBase.ANIM_JUMP_START, "sfx_brek_jump_start")]
    [InlineData(PcStateBase.ANIM_JUMP_END, "sfx_brek_jump_landing")]
    public void BreksLeapsAreHeardFromHisOwnClips(string clip, string sound) => FreshWorld.Run(() =>
    {
        BattleWorld.Build(withPlayer: false);
        new Node("sound").Add<KX.SoundContainer>();
        PlayerCharacter brek = PlayerTemplate.Build();
        // The clip is played directly on the animator, without the player's states, so the sound
        // can only come from the clip.
        brek.Node.GetInChildren<Animator>()!.Play(clip);
        FreshWorld.StepFor(0.3f);
        Assert.Contains(Scenes.FindAll<AudioSource>(), source => source.Clip?.Name == sound && source.IsPlaying);
    });

    [Fact]
    public void TheGunsBlinkWithBrekWhileHeIsProtected() => FreshWorld.Run(() =>
    {
        // Registered before the stage is built, so that the player gets guns with renderers to
        // compare.
        GunTemplate.Register();
        Stage stage = BattleWorld.Play();
        PlayerCharacter player = stage.playerCharacter!;
        Renderer body = player.spriteList![0];
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);

        FreshWorld.Step();
        // The guns must hold the very same material instance as the body, so that one change of
        // colour shows on both.
        Assert.All(player.GetGuns(), gun => Assert.Same(body.Material, gun!.gunRenderer!.Material));

        // Past the flash, in the blink.
        FreshWorld.StepFor(0.55f);
        Assert.All(player.GetGuns(), gun => Assert.Same(body.Material, gun!.gunRenderer!.Material));
        // The blink makes the body wholly clear at this moment; a change to the flash or blink
        // timing would move it.
        Assert.Equal(Color.Clear, body.Material!.Color);
    });

    [Fact]
    public void ASlashDuringTheHitFlashLeavesTheFlashToRevertAndTheBlinkToEnd() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        PlayerCharacter player = stage.playerCharacter!;
        Renderer body = player.spriteList![0];
        player.SendEvent(PlayerCharacter.Event.NPC_ATTACK, null);
        // Kept so that the later check can tell whether the body still wears the flash's material.
        Material flash = body.Material!;

        // After the hit reaction, while the flash still fades.
        FreshWorld.StepFor(0.4f);
        player.SendEvent(PlayerCharacter.Event.SLASH, null);
        // The slash was accepted and its cooldown has begun, although the flash is still on the
        // body.
        Assert.False(player.data._canSlash.Value);

        FreshWorld.StepFor(0.2f);
        Assert.NotSame(flash, body.Material);
        // Outlasts both the cooldown and the protection, so the body must be back to plain white.
        FreshWorld.StepFor(CommonEff.SWORD_COOLTIME);
        Assert.True(player.data._canSlash.Value);
        Assert.False(player.superState);
        Assert.Equal(Color.White, body.Material!.Color);
    });

    [Fact]
    public void LeavingDuringASuperShotGivesTheStageItsClockBack() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        PlayerCharacter player = stage.playerCharacter!;
        stage.model._soul.Value = 250;
        player.SendEvent(PlayerCharacter.Event.SKILL_START, null);
        Assert.Equal(PcBattleState.AttackState.SuperShot, player.battleState!.state);
        Assert.Equal(0, stage.stagePlayer!.timeScale);
        FreshWorld.StepFor(0.25f);
        // The shot took 200 of the 250 soul.
        Assert.Equal(50, stage.model._soul.Value);

        // Leaves the battle state in the middle of the shot, before the shot could hand the clock
        // back by itself.
        player.SetState<PcRestState>(1f);
        Assert.Equal(1, stage.stagePlayer.timeScale);
        player.SetState<PcBattleState>();
        player.SendEvent(PlayerCharacter.Event.SLASH, null);
        // With no counter window open, a normal slash shows that nothing of the broken-off shot
        // stands in the way.
        Assert.Equal(PcBattleState.AttackState.Slash, player.battleState!.state);
    });

    [Fact]
    public void AGunBoughtAtARestBringsItsOwnMagazineAndReloadSpeed() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        PlayerCharacter player = stage.playerCharacter!;
        // Takes the first weapon of each group and picks the smallest magazine below the current
        // one, so a full magazine of the new gun cannot be mistaken for the old one. First throws
        // if the table has no such weapon.
        WeaponData small = TableMgr.weaponTable.groupArray
            .Select(group => TableMgr.weaponTable.GetFirst(group)!)
            .OrderBy(weapon => weapon.ammo)
            .First(weapon => weapon.ammo < player.data._weaponData!.ammo);

        Model._equipWeapon.Value = small.index;
        // Setting the equipped index alone is not enough here; Refresh reads the new weapon and
        // fills its magazine.
        player.Refresh();
        Assert.Equal(small.ammo, stage.model._remainBullet.Value);
        // The animator gets the inverse of the reload time: a reload of 2 s would play at speed
        // 0.5.
        Assert.Equal(1 / small.reload_time, player.animator!.GetFloat(PlayerCharacter.RELOAD_SPEED), 3);
    });

    [Fact]
    public void TheShadowsCopyStandsOnItsOwnAndAFigureWithoutAShadowHasNone() => FreshWorld.Run(() =>
    {
        PlayerCharacter player = BattleWorld.Play().playerCharacter!;
        Assert.Null(player.NewShadow());

        var shadow = new Node("shadow", player.Node).Add(new SpriteRenderer { Sprite = Sprite.White, SortingOrder = 3 });
        player._socketContainer._objShadow = shadow.Node;
        SpriteRenderer copy = player.NewShadow()!;
        Assert.NotSame(shadow, copy);
        Assert.Null(copy.Node.Parent);
        Assert.Equal((Sprite.White, 3), (copy.Sprite, copy.SortingOrder));

        player.SetActiveShadow(false);
        // The copy has no parent, so hiding the player's own shadow must not hide it.
        Assert.True(copy.Node.ActiveInHierarchy);
    });

    [Fact]
    public void CleaningUpForgetsTheLoadoutUntilTheNextRefresh() => FreshWorld.Run(() =>
    {
        PlayerCharacter.Data data = BattleWorld.Play().playerCharacter!.data;
        float damage = data.gunDamage;
        Assert.True(damage > 0);

        data.CleanUp();
        // With the weapon data gone, gunDamage must answer 0 rather than fail.
        Assert.Equal((null, null, null, 0f), (data._weaponData, data._comboData, data._playerUpgradeData, data.gunDamage));
        data.Refresh();
        Assert.Equal(damage, data.gunDamage);
    });
}
