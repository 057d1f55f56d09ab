/*
 * Checks that the preferences store survives damaged files and failed writes without losing what
 * was on disk. Each test writes a main file and often a backup into its own temporary folder,
 * opens a store on it, and looks at the files again only once that store is disposed. The gold
 * value tells which copy was loaded: 120 from the main file, 110 from the backup.
 */
using System.Text;

namespace Tolvern.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    private const string Good = """{ "gold": "120", "language": "en" }""";
    private const string Older = """{ "gold": "110", "language": "en" }""";

    private readonly string _folder = Directory.CreateTempSubdirectory("tolvern-prefs-").FullName;

    private string Main => Path.Combine(_folder, PrefsStore.FileName);
    private string Backup => Path.Combine(_folder, PrefsStore.BackupName);

    /// <summary>
    /// The first case ends inside the second name, after a complete gold of 120. The test still
    /// expects 110, so nothing is salvaged from a damaged file.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "cut short", Good[..20] },
        { "a quote flipped", Good.Replace("\"120\"", "\"120#") },
        { "not an object", "[\"120\"]" },
        { "a value not a text", """{ "gold": 120 }""" },
        { "empty", "" },
        { "not UTF-8", "{ \"gold\": \"\u00ff\" }" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsSetAsideUntouchedAndTheLastGoodCopyLoads(string damage, string text)
    {
        // Latin-1 writes the last case's ÿ as the single byte FF, which UTF-8 does not allow.
        // Encoded as UTF-8 it would be valid.
        byte[] damaged = damage == "not UTF-8" ? Latin1(text) : Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(Main, damaged);
        File.WriteAllText(Backup, Older);

        using (var store = new PrefsStore(_folder))
        {
            Assert.Equal("110", store.Get("gold"));
            Assert.Contains("the last good copy was loaded", store.LoadProblem);
            Assert.Contains(Main + ".damaged-1", store.LoadProblem);
            store.Set("gold", "111");
            store.EndFrame();
        }

        Assert.Equal(damaged, File.ReadAllBytes(Main + ".damaged-1"));
        // A second store finds no problem, so the write left a sound main file in place of the
        // damaged one.
        using var reread = new PrefsStore(_folder);
        Assert.Equal(("111", null), (reread.Get("gold"), reread.LoadProblem));
    }

    [Fact]
    public void WithBothCopiesDamagedANewStoreStartsAndBothAreKept()
    {
        // The two are cut at different lengths, so that a mix-up of the files set aside would
        // show.
        File.WriteAllText(Main, Good[..10]);
        File.WriteAllText(Backup, Older[..12]);

        using (var store = new PrefsStore(_folder))
        {
            Assert.Null(store.Get("gold"));
            Assert.Contains("a new one was started", store.LoadProblem);
            store.Set("gold", "5");
            store.EndFrame();
        }

        Assert.Equal(Good[..10], File.ReadAllText(Main + ".damaged-1"));
        Assert.Equal(Older[..12], File.ReadAllText(Backup + ".damaged-1"));
    }

    [Fact]
    public void AFileThatReadsButIsFoundDamagedIsCopiedAsideAndTheOlderCopyTakesItsPlace()
    {
        File.WriteAllText(Main, Good);
        File.WriteAllText(Backup, Older);

        using (var store = new PrefsStore(_folder))
        {
            Assert.Null(store.LoadProblem);
            Assert.Equal(Main + ".damaged-1", store.SetAsideLoaded(out bool isOlderLoaded));
            Assert.Equal((true, "110"), (isOlderLoaded, store.Get("gold")));

            // The older copy has nothing older behind it, so the newest values stay for the caller to mend.
            Assert.Equal(Backup + ".damaged-1", store.SetAsideLoaded(out isOlderLoaded));
            Assert.Equal((false, "120"), (isOlderLoaded, store.Get("gold")));
            // With both copies set aside there is nothing left to copy, so the answer is null.
            Assert.Null(store.SetAsideLoaded(out _));
        }

        Assert.Equal(Good, File.ReadAllText(Main + ".damaged-1"));
        Assert.Equal(Older, File.ReadAllText(Backup + ".damaged-1"));
    }

    [Fact]
    public void AWriteThatFailsIsReportedAndLeavesTheFileAsItWas()
    {
        File.WriteAllText(Main, Good);

        // Root writes into a read-only folder, so a folder in the temporary file's place is what makes this fail.
        Directory.CreateDirectory(Path.Combine(Main + ".tmp", "in-the-way"));
        List<Exception> failures = [];
        using (var store = new PrefsStore(_folder))
        {
            // The handler must be in place before EndFrame, which starts the write.
            store.WriteFailed += failures.Add;
            store.Set("gold", "");
            store.EndFrame();
        }

        // Checked after disposal, so closing the store must not report the failure a second time.
        Assert.Single(failures);
        Assert.Equal(Good, File.ReadAllText(Main));
    }

    /// <summary>
    /// xUnit makes a new instance for each case, so each deletes just its own folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);
}
