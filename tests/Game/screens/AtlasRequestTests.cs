/*
 * Runs one scenario against LobbyMgr and MainMgr, each reduced to a Component and its AtlasRequest
 * delegate by the Manager overloads. The outcome is read from the callback and from the log
 * messages that start with "[Atlas::".
 */
namespace Tolvern.Tests.Game.Screens;

public class AtlasRequestTests
{
    public static TheoryData<string> Managers => [nameof(LobbyMgr), nameof(MainMgr)];

    [Theory]
    [MemberData(nameof(Managers))]
    public void AManagerAnswersRequestsForTheGamesAtlasesWhileItIsEnabled(string kind) => FreshWorld.Run(() =>
    {
        List<string> notes = [];
        // Listening starts before the manager is added, since the log is the only trace here of a
        // lookup that takes no callback.
        Log.Written += entry => notes.Add(entry.Message);
        Catalog.Register();
        var node = new Node(kind);
        (Component manager, Action<string, Action<Atlas>?> request) = kind == nameof(LobbyMgr)
            ? Manager(node.Add<LobbyMgr>())
            : Manager(node.Add<MainMgr>());

        Atlas? handed = null;
        request(nameof(AtlasType.LobbyUI), atlas => handed = atlas);
        Assert.Equal(nameof(AtlasType.LobbyUI), handed?.Tag);
        // A name the manager does not serve must leave handed at the LobbyUI atlas and add no note
        // to the log.
        request("Npc", atlas => handed = atlas);
        Assert.Equal(nameof(AtlasType.LobbyUI), handed?.Tag);
        Assert.Equal(["[Atlas::Request Atlas LobbyUI"], notes.Where(note => note.StartsWith("[Atlas::")));

        // The engine asks while it looks a sprite up; the manager hears it only while enabled.
        Sprites.Find($"{AtlasType.MainBattleUI}/none");
        manager.Enabled = false;
        Sprites.Find($"{AtlasType.LobbyObject}/none");
        Assert.Equal(["[Atlas::Request Atlas LobbyUI", "[Atlas::Request Atlas MainBattleUI"],
            notes.Where(note => note.StartsWith("[Atlas::")));
    });

    private static (Component, Action<string, Action<Atlas>?>) Manager(LobbyMgr lobby) => (lobby, lobby.AtlasRequest);

    private static (Component, Action<string, Action<Atlas>?>) Manager(MainMgr battle) => (battle, battle.AtlasRequest);
}
