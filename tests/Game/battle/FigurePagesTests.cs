namespace Tolvern.Tests;

/// <summary>
/// A picture is decoded when a sprite of it is first asked for, so the figures' pages decide what a floor holds in
/// memory: each figure has pages of its own, and a floor asks for those of every figure it can meet before it starts.
/// </summary>
public class FigurePagesTests
{
    [Fact]
    public void NoPageOfTheEnemiesHoldsPiecesOfTwoFigures() => FreshWorld.Run(() =>
    {
        var owners = new Dictionary<Texture, string>();
        string[] figures = [.. NpcTemplate.Kinds.Select(kind => kind.Name), .. BossTemplate.Figures, NpcTemplate.BOMB];
        foreach (string figure in figures)
        {
            foreach (Texture page in PagesOf(figure))
            {
                Assert.Equal(figure, owners.GetValueOrDefault(page, figure));
                owners[page] = figure;
            }
        }
    });

    [Fact]
    public void TheBossFloorAsksForTheBossItsProjectilesAndItsSummonsAndACrowdFloorForNoneOfThem() => FreshWorld.Run(() =>
    {
        var device = new PreparingDevice();
        using var world = new World(new Host { Graphics = device });
        Stage stage = BattleWorld.Build();
        string[] summoned = [.. Boss.SUMMON_SETS
            .SelectMany(set => TableMgr.crowdTable.GetNpcDatasBySet(set, StageHelper.GetDifficultByFloor(BossWorld.BossFloor)))
            .SelectMany(row => row.rsc_prefab)
            .Distinct()];
        Assert.NotEmpty(summoned);

        stage.ReadyStage(BossWorld.BossFloor - 1);
        HashSet<Texture> beforeTheBossFloor = [.. device.Prepared];
        stage.ReadyStage(BossWorld.BossFloor);
        HashSet<Texture> withTheBossFloor = [.. device.Prepared];

        foreach (string figure in (string[])[.. BossTemplate.Figures, .. summoned])
        {
            Assert.Subset(withTheBossFloor, PagesOf(figure));
        }
        foreach (string figure in BossTemplate.Figures)
        {
            Assert.Empty(beforeTheBossFloor.Intersect(PagesOf(figure)));
        }
    });

    /// <summary>The textures that a figure's pieces lie on.</summary>
    private static HashSet<Texture> PagesOf(string figure)
    {
        string rig = Engine.Content.ReadText($"rigs/{figure}.rig") ?? throw new FileNotFoundException(figure);
        var pages = new HashSet<Texture>();
        foreach (string line in rig.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Split(' ') is ["bone", _, _, _, _, string sprite] && sprite != "-")
                pages.Add(Sprites.Find(sprite)!.Texture);
        }
        Assert.NotEmpty(pages);
        return pages;
    }
}
