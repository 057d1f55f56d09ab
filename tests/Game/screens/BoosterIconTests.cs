namespace Tolvern.Tests.Game.Screens;

public class BoosterIconTests
{
    /// <summary>
    /// The battle's socket and the tutorial's card take the battle atlas's picture, the gun shop its booster icon, and
    /// the store and the prizes their reward icon: for each booster these are one picture, drawn in one atlas only.
    /// </summary>
    [Fact]
    public void EachBoosterHasOnePictureOnEveryScreen() => FreshWorld.Run(() =>
    {
        AtlasMgr.Bind();
        string[] atlases = [.. Directory.GetFiles(Tolvern.Engine.Content.FullPath("atlases"), "*.atlas")
            .Select(Path.GetFileNameWithoutExtension)!];
        List<Atlas> loaded = [.. atlases.Select(Sprites.LoadAtlas).OfType<Atlas>()];
        TableMgr.PreLoad();
        TableMgr.LoadAll();

        Assert.NotEmpty(TableMgr.itemTable.values);
        foreach (ItemData booster in TableMgr.itemTable.values)
        {
            string icon = booster.icon_rsc;
            Assert.Single(loaded, atlas => atlas.GetSprite(icon) != null);
            Sprite? battle = Sprites.Find(BattleArt.Of(icon));
            Assert.NotNull(battle);
            Assert.Same(battle, AtlasMgr.GetSprite(AtlasType.MainBattleUI, icon));
            Assert.Same(battle, Sprites.Find(ScreenArt.BoosterIcon(icon)));
            Assert.Same(battle, ScreenArt.StoreIcon(icon));
        }
    });
}
