/*
 * Checks the desktop games service at three depths: SnapshotFolder and RecordBook directly on a
 * temporary folder, and the whole service through PlatformFixture. Requests made through the
 * service do their answering at the next frame, so those tests call, step with FreshWorld.Step,
 * and only then read what the callbacks stored. What is saved is judged by the files left in the
 * folder or by a second object opened on the same path.
 */
using System.Text;
using Tolvern.Desktop.Services;
using static Tolvern.Tests.PlatformFixture;

namespace Tolvern.Tests;

public class GamesServiceTests
{
    private const string KEY = "TOLVERN_APP_DATA";

    [Fact]
    public void OfConflictingCopiesTheLongestPlayedStaysAlone() => FreshWorld.Run(() =>
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-snapshots-").FullName;
        try
        {
            var snapshots = new SnapshotFolder(folder);
            var noon = new DateTime(2026, 5, 1, 12, 0, 0);
            snapshots.Commit(KEY, TimeSpan.FromHours(10), "here", Encoding.UTF8.GetBytes("here"), noon);
            // Moving the first file aside frees the plain name, so the next commit leaves two
            // files that both belong to KEY, as a folder synced between two machines can.
            File.Move(Path.Combine(folder, $"{KEY}.snapshot"), Path.Combine(folder, $"{KEY}.laptop.snapshot"));
            snapshots.Commit(KEY, TimeSpan.FromHours(8), "newest", Encoding.UTF8.GetBytes("newest"), noon.AddDays(1));
            snapshots.Commit("OTHER_GAME", TimeSpan.FromHours(23), "other", [1], noon);

            SnapshotInfo kept = snapshots.Open(KEY);

            // Latest in its day wins, not the newest: the rule the game's saves were made for.
            Assert.Equal(("here", TimeSpan.FromHours(10)), (kept.description, kept.playedTime));
            Assert.Equal("here", Encoding.UTF8.GetString(snapshots.ReadData(KEY)));
            // Opening settles the conflict on disk too: the winner ends under the plain name and
            // the laptop copy is gone. OTHER_GAME stays although its 23 hours exceed both, because
            // only copies of the opened name compete.
            Assert.Equal(
                new[] { "OTHER_GAME.snapshot", $"{KEY}.snapshot" },
                Directory.GetFiles(folder).Select(path => Path.GetFileName(path)).Order().ToArray());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    [Fact]
    public void ADamagedCopyIsSetAsideAndTheNameOpensEmpty() => FreshWorld.Run(() => InGame(folder =>
    {
        string cloud = Path.Combine(folder, DesktopServices.CLOUD_FOLDER);
        Directory.CreateDirectory(cloud);
        // Unreadable twice over: the closing brace is missing, and the data holds a character that
        // base64 doesn't allow.
        File.WriteAllText(Path.Combine(cloud, $"{KEY}.snapshot"), "{\"playedTicks\": 5, \"data\": \"not base64!\"");
        SignIn();

        SnapshotInfo? opened = null;
        // Any status but Success leaves null here, so a refused open fails the test at the first
        // use of the snapshot below.
        games.OpenSnapshot(KEY, (status, snapshot) => opened = status == RequestStatus.Success ? snapshot : null);
        FreshWorld.Step();

        string keptAs = Path.Combine(cloud, $"{KEY}.snapshot.damaged-1");
        Assert.Equal((TimeSpan.Zero, keptAs), (opened!.playedTime, opened.damagedKeptAs));
        Assert.True(File.Exists(keptAs));
        Assert.Single(FreshWorld.TakeErrors());
    }));

    [Theory]
    [InlineData("../outside", RequestStatus.BadInputError, true)]
    [InlineData("a/b", RequestStatus.BadInputError, true)]
    [InlineData("", RequestStatus.BadInputError, true)]
    [InlineData(KEY, RequestStatus.AuthenticationError, false)]
    [InlineData(KEY, RequestStatus.Success, true)]
    public void RequestsAnswerAtTheNextFrameWithTheirStatus(string name, RequestStatus expected, bool isSigned) =>
        FreshWorld.Run(() => InGame(folder =>
        {
            // The rows with bad names sign in first, so that their refusal can only come from the
            // name.
            if (isSigned)
                SignIn();
            var snapshot = new SnapshotInfo(name, TimeSpan.Zero, "", default);
            List<RequestStatus> answers = [];
            games.OpenSnapshot(name, (status, _) => answers.Add(status));
            games.CommitSnapshot(snapshot, TimeSpan.FromHours(1), "d", [1, 2], answers.Add);
            games.ReadSnapshot(snapshot, (status, _) => answers.Add(status));
            // None of the three may answer inside its own call, not even when the name is refused
            // outright.
            Assert.Empty(answers);
            FreshWorld.Step();

            Assert.Equal([expected, expected, expected], answers);
            // From a cloud folder directly under this one, "../outside" would resolve to this
            // path.
            Assert.False(File.Exists(Path.Combine(folder, "outside.snapshot")));
        }));

    [Fact]
    public void TheSavedGameGoesToTheChosenFolder() => FreshWorld.Run(() => InGame(folder =>
    {
        string chosen = Path.Combine(folder, "shared");
        // The fixture's games property reads PlatformServices.current at each use, so the sign-in
        // and the commit below go to this replacement.
        PlatformServices.current = DesktopServices.Create(folder, new GameSettings { cloudFolder = chosen });
        SignIn();
        games.CommitSnapshot(new SnapshotInfo(KEY, default, "", default), TimeSpan.FromHours(2), "d", [7], _ => { });

        // Checked without a step: the file is written during the call, and only the answer waits
        // for the frame.
        Assert.True(File.Exists(Path.Combine(chosen, $"{KEY}.snapshot")));
        Assert.False(Directory.Exists(Path.Combine(folder, DesktopServices.CLOUD_FOLDER)));
    }));

    [Fact]
    public void RecordsKeepTheBestAndOutliveTheService() => FreshWorld.Run(() => InGame(folder =>
    {
        // Sent before sign-in, so it must be missing from the records compared below.
        games.ReportProgress("early", 50);
        SignIn();
        games.ReportProgress("kills", 40);
        games.ReportProgress("kills", 25);
        // NaN passes through Math.Max, so a best kept that way would lose the 40.
        games.ReportProgress("kills", double.NaN);
        games.ReportScore(300, "board");
        games.ReportScore(120, "board");

        var later = new LocalGamesService(Path.Combine(folder, DesktopServices.CLOUD_FOLDER), new Later());
        Assert.Equal(new Dictionary<string, double> { ["kills"] = 40 }, later.records.achievements);
        Assert.Equal(new Dictionary<string, long> { ["board"] = 300 }, later.records.scores);
    }));

    [Fact]
    public void ClosedRecordsAreOnTheDiskAndLaterReportsGoStraightThere()
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-records-").FullName;
        try
        {
            string path = Path.Combine(folder, "records.json");
            var book = new RecordBook(path);
            book.ReportProgress("kills", 10);
            book.ReportProgress("kills", 20);
            book.ReportScore("board", 300);

            // Its writer rests a second between writes; closing must not leave the last changes to it.
            book.Close();
            Assert.Equal(20, new RecordBook(path).achievements["kills"]);

            // Nothing closes or flushes the book after this report, so the new book below finds
            // 400 only if it was written within the call.
            book.ReportScore("board", 400);
            Assert.Equal(400, new RecordBook(path).scores["board"]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
