/*
 * Drives IosPlatform's save and load against the desktop's file-backed secure store, and checks
 * that the file is readable by its owner alone. Save and Load only open a dialog; the copy moves
 * once Yes is clicked, so the tests read the dialog's text first and then answer it. Signing in
 * takes a frame, which is why a step comes before the first real save or load.
 */
using Tolvern.Desktop.Services;
using static Tolvern.Tests.PlatformFixture;

namespace Tolvern.Tests;

/// <summary>
/// The Unix file mode calls below aren't supported on Windows, and the attribute tells the platform
/// analyzer so.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class IosPlatformTests
{
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void TheCopyInTheSecureStoreComesBackAndOnlyTheUserCanReadIt() => FreshWorld.Run(() => InGame(folder =>
    {
        var ios = new IosPlatform();
        ios.Save();
        // Signed out, Save starts a sign-in instead of asking anything: no dialog now, and signed
        // in one frame later.
        Assert.Null(CommonUI.GetInstance());
        FreshWorld.Step();
        Assert.True(ios.IsSign);

        // At the stroke of midnight, so that the copy's time is the least that still counts as data.
        SetClock(new DateTime(2026, 7, 1));
        Model._gold.Value = 900;
        ios.Save();
        Assert.Equal(Text(Localize.CLOUD_SAVE_FIRST), DialogText());
        CommonUI.GetInstance()!._OnClick_Yes();
        // Midnight is 0 ticks into the day, yet 1 is stored, since 0 would read as no data. The
        // load dialog below shows that same single tick.
        Assert.Equal(1, Player.GetInstance()._lastModifiedDateTicks);

        string file = Path.Combine(folder, DesktopServices.SECURE_FILE);
        Assert.Equal(OWNER_ONLY, File.GetUnixFileMode(file));
        // The player's JSON is kept as a string inside the store's JSON, so its quotes may be
        // escaped and are restored before the search.
        Assert.Contains("\"_gold\":900", File.ReadAllText(file).Replace("\\u0022", "\""));

        Model._gold.Value = 1;
        ios.Load();
        Assert.Equal(Text(Localize.CLOUD_LOAD_HAVE_DATA, new TimeSpan(1)), DialogText());
        CommonUI.GetInstance()!._OnClick_Yes();
        Assert.Equal(900, Model._gold.Value);
        Assert.False(Preload.GetInstance()!.Enabled);
    }));

    [Fact]
    public void AStoreOthersCouldReadIsClosedBeforeUse() => FreshWorld.Run(() => InGame(folder =>
    {
        string file = Path.Combine(folder, "open.json");
        File.WriteAllText(file, "{\"key\":\"value\"}");
        File.SetUnixFileMode(file, OWNER_ONLY | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal("value", new FileSecureStore(file).Get("key"));
        Assert.Equal(OWNER_ONLY, File.GetUnixFileMode(file));
        Assert.Equal("", new FileSecureStore(file).Get("missing"));
    }));

    /// <summary>
    /// The first store can't be parsed at all, the second parses but holds an empty object as its
    /// copy, and the third holds a whole player whose time is still 0.
    /// </summary>
    [Theory]
    [InlineData("{not json", Localize.CLOUD_LOAD_FAILED)]
    [InlineData("{\"TOLVERN_APP_DATA\":\"{}\"}", Localize.CLOUD_LOAD_FAILED)]
    [InlineData(null, Localize.CLOUD_LOAD_NON_DATA)]
    public void ACopyThatIsNoneToLoadChangesNothing(string? stored, Localize told) => FreshWorld.Run(() => InGame(folder =>
    {
        // With no text given, a sound copy whose time was never set.
        stored ??= System.Text.Json.JsonSerializer.Serialize(
            new Dictionary<string, string> { ["TOLVERN_APP_DATA"] = Player.GetInstance().ToJson() });
        File.WriteAllText(Path.Combine(folder, DesktopServices.SECURE_FILE), stored);
        var ios = new IosPlatform();
        ios.SignIn(null);
        FreshWorld.Step();
        Player before = Player.GetInstance();

        ios.Load();

        Assert.Equal(told == Localize.CLOUD_LOAD_FAILED ? Text(told, "Unknown error") : Text(told), DialogText());
        // Compares the instance, so even a reload with equal values would fail.
        Assert.Same(before, Player.GetInstance());
        FreshWorld.TakeErrors();
    }));
}
