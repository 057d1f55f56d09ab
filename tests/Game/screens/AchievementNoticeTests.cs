/*
 * Builds the overlay screens in a fresh world and checks that the notice's top is half its first
 * child's height plus OFFSET, once that height is known to be positive.
 */
namespace Tolvern.Tests.Game.Screens;

public class AchievementNoticeTests
{
    [Fact]
    public void TheNoticesTopWaitsHalfItsHeightAndTheOffsetAboveTheEdge() => FreshWorld.Run(() =>
    {
        ShopTests.Start();
        using (World.Current.Construct())
            OverlayScreens.Build();
        AchievementNoticeUI notice = AchievementNoticeUI.GetInstance()!;
        float height = ((RectNode)notice.Node.Children[0]).Rect.Height;
        Assert.True(height > 0);
        Assert.Equal(height * 0.5f + AchievementNoticeUI.OFFSET, notice.GetTop());
    });
}
