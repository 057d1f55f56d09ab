/*
 * Checks the sprite cache in front of the atlases, and the image component that polls it. The
 * cache learns of an atlas after Bind, once that atlas is registered by LoadAtlas or by the first
 * sprite found in it. Until then lookups return null.
 */
namespace Tolvern.Tests;

public class AtlasCacheTests
{
    private const string Icon = "skill_icon_IncAtkDmg";

    [Fact]
    public void TheCacheServesASpriteOnceItsAtlasIsRegisteredAndRemembersWhatItLacks() => FreshWorld.Run(() =>
    {
        AtlasMgr.Bind();
        // This early miss must not stick: the same name has to be found once the atlas is loaded.
        Assert.Null(AtlasMgr.GetSprite(AtlasType.MainBattleUI, Icon));

        Sprites.LoadAtlas(nameof(AtlasType.MainBattleUI));
        Sprite? icon = AtlasMgr.GetSprite(AtlasType.MainBattleUI, Icon);
        Assert.Equal(Icon, icon?.Name);
        Assert.Same(icon, AtlasMgr.GetSprite(AtlasType.MainBattleUI, Icon));
        Assert.Null(AtlasMgr.GetSprite(AtlasType.MainBattleUI, "no_such_icon"));

        AtlasMgr.UnloadAll();
        Assert.Null(AtlasMgr.GetSprite(AtlasType.MainBattleUI, Icon));
    });

    [Fact]
    public void AnAtlasPreparedBeforeTheCacheListensIsStillRegisteredByItsFirstSprite() => FreshWorld.Run(() =>
    {
        // The opening prepares the lobby's atlases before the start-up binds the cache.
        Sprites.Prepare(nameof(AtlasType.MainBattleUI));
        AtlasMgr.Bind();
        // Preparing alone does not fill the cache; the Find below registers the atlas, and the
        // cache then returns the same sprite object.
        Assert.Null(AtlasMgr.GetSprite(AtlasType.MainBattleUI, Icon));

        Sprite? drawn = Sprites.Find($"{nameof(AtlasType.MainBattleUI)}/{Icon}");
        Assert.Same(drawn, AtlasMgr.GetSprite(AtlasType.MainBattleUI, Icon));
    });

    [Fact]
    public void AnAtlasImageAsksEachFrameAndShowsItsSpriteInTheFirstFrameTheCacheHasIt() => FreshWorld.Run(() =>
    {
        AtlasMgr.Bind();
        var node = new RectNode("Icon", (RectNode)Canvas.Create("Screen").Node);
        Image image = node.Add(new Image());
        node.Add(new AtlasImage(image) { _atlasType = AtlasType.MainBattleUI, _sprite = Icon });
        FreshWorld.Step(3);
        // Three frames without the atlas leave the image disabled and empty; after loading, a
        // single frame must be enough to show it.
        Assert.Null(image.Sprite);
        Assert.False(image.Enabled);

        Sprites.LoadAtlas(nameof(AtlasType.MainBattleUI));
        FreshWorld.Step();
        Assert.Equal(Icon, image.Sprite?.Name);
        Assert.True(image.Enabled);
    });
}
