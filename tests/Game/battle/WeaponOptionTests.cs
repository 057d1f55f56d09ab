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
        var text = new Label { Text = "unchanged" };
        WeaponOptionHelper.SetText(text, new WeaponData { addeff = option, addeff_v1 = v1, addeff_v2 = v2 });
        Assert.Equal(line, text.Text);
    });
}
