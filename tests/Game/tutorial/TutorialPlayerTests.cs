/*
 * Tests how tutorial steps and the panel work with the player of a running tutorial stage.
 * BattleWorld.Play supplies the stage, SpawnNpc steps put enemies on it, and the tests call
 * OnBegin themselves instead of running a script. An answer of true from OnBegin means that the
 * step doesn't wait.
 */
using Tolvern.KX.Tutorial;

namespace Tolvern.Tests;

public class TutorialPlayerTests
{
    [Fact]
    public void AWaitForAnEnemyToLeaveGoesStraightOnOnceNoneIsLeft() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(kind: StagePlayerType.Tutorial);
        TutorialPlayer player = stage.GetPlayer<TutorialPlayer>()!;
        // With no enemy on the stage there is no death left to wait for.
        Assert.True(new WaitForEvent(TutorialEvent.DeadNpc).OnBegin());

        new SpawnNpc(1001, 12).OnBegin();
        Assert.True(player.hasNpc);
        Assert.False(new WaitForEvent(TutorialEvent.DeadNpc).OnBegin());
        // Only the wait for DeadNpc asks about enemies; a wait for Next holds regardless.
        Assert.False(new WaitForEvent(TutorialEvent.Next).OnBegin());

        // It dies during a delay, before the wait for it begins.
        player.KillAll();
        // The enemy is gone only after some time, so the stage runs on before the check.
        FreshWorld.StepFor(3);
        Assert.False(player.hasNpc);
        Assert.True(new WaitForEvent(TutorialEvent.DeadNpc).OnBegin());
    });

    [Fact]
    public void AShotHitsTheNearestEnemyOnlyAndADimmingPanelLetsGoOfAHeldFire() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play(kind: StagePlayerType.Tutorial);
        TutorialPlayer player = stage.GetPlayer<TutorialPlayer>()!;
        var near = new SpawnNpc(1001, 12);
        var far = new SpawnNpc(1001, 12);
        near.OnBegin();
        far.OnBegin();
        Npc[] enemies = [.. stage.Node.SelfAndDescendants().Select(node => node.Get<Npc>()).OfType<Npc>()];
        Assert.Equal(2, enemies.Length);
        // Both were spawned with the same arguments; moving the second by 3 makes the first the
        // nearest.
        enemies[1].Node.Position += new Vector3(3, 0, 0);
        float full = enemies[0].hp;

        player.SendEvent(StagePlayerEventType.FIRE_NPC, new StagePlayerEventArgs { float1 = 5 });
        // The shot's float1 is its damage: 5 off the first, nothing off the second.
        Assert.Equal(full - 5, enemies[0].hp);
        Assert.Equal(full, enemies[1].hp);

        PlayerCharacter brek = stage.playerCharacter!;
        brek.pressFire = true;
        var panel = new Node("Panel").Add(new TutorialPanel { _panel = new Node("Wash").Add(new Image()) });
        panel.SetActive(true, TutorialPanel.Color.AlphaBlack);
        // Showing the panel releases the button, which would otherwise stay held behind it.
        Assert.False(brek.pressFire);
        Assert.Equal(Engine.Color.Black, panel._panel!.Color);
        panel.SetActive(false, TutorialPanel.Color.None);
        Assert.False(panel.isActive);
    });
}
