/*
 * Checks how a weapon option is worded for the shop and how poison damage is shown in battle. The
 * wording test loads the tables before SetText fills a label. The poison test plays a real stage,
 * hangs the trigger on one enemy and steps until its hit points drop, then compares that loss with
 * the label on screen.
 */
namespace Tolvern.Tests;

public class WeaponOptionTests
{
    [Theory]
    [InlineData(WeaponOption.INC_CRITICALHIT, 0f, 40f, "Critical chance +40%")]
    [InlineData(WeaponOption.INC_SLASHDMG, 0f, 20f, "Sword damage +20%")]
    [InlineData(WeaponOption.INC_ATKSPD, 0f, 0.35f, "Fire rate +35%")]
    [InlineData(WeaponOption.DEC_MOVESPD, 1.5f, 0.25f, "Slows by 25% for 1.5 s")]
    [InlineData(WeaponOption.ADD_POISON, 4f, 50f, "Poison: 50% damage a second for 4 s")]
    [InlineData(WeaponOption.None, 0f, 0f, "unchanged")]
    public void TheShopWordsAnOptionWithTheValuesAsThePlayerReadsThem(
        WeaponOption option, float v1, float v2, string line) => FreshWorld.Run(() =>
    {
        TableMgr.PreLoad();
        TableMgr.LoadAll();
        // Starting from this text lets the None row prove that SetText leaves the label alone.
        var text = new Label { Text = "unchanged" };
        WeaponOptionHelper.SetText(text, new WeaponData { addeff = option, addeff_v1 = v1, addeff_v2 = v2 });
        Assert.Equal(line, text.Text);
    });

    [Fact]
    public void EachPoisonTickShowsTheDamageItDealsAtTheEnemysBarAsAPlainNumber() => FreshWorld.Run(() =>
    {
        Stage stage = BattleWorld.Play();
        DamageNoticeUI notice = BattleHudTests.Manager().Load<DamageNoticeUI>(MainUIType.DamageNoticeUI)!;
        Npc enemy = stage.Spawn(BattleWorld.Row(NpcID.samurai1));
        float hp = enemy.hp;
        enemy.Node.Add<WeaponOptionTrigger>().Add(WeaponOption.ADD_POISON, 3, 70);

        // Stopping at the first drop leaves exactly one tick's loss to compare; sixty frames bound
        // the wait if no tick comes.
        for (int frame = 0; frame < 60 && enemy.hp == hp; frame++)
            FreshWorld.Step();

        float dealt = hp - enemy.hp;
        Assert.InRange(dealt, 1, hp);
        // Pooled labels may exist but be inactive, so the active ones alone are counted.
        Label number = Assert.Single(notice.Node.GetAllInChildren<Label>(), label => label.Node.ActiveSelf);
        Assert.Equal(MathF.Round(dealt).ToString(System.Globalization.CultureInfo.InvariantCulture), number.Text);
        Assert.Equal(Color.White, number.Color);
        Assert.Equal(enemy.hpPos.X, number.Node.Position.X, 0.001f);
        Assert.Equal(enemy.hpPos.Y, number.Node.Position.Y, 0.001f);
    });
}
