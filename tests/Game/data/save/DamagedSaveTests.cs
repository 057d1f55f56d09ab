using System.Text.Json.Nodes;

namespace Tolvern.Tests.Game.Data;

/// <summary>Saved games on a real disk that come back damaged, or can't be written: nothing is destroyed, and the player is told.</summary>
public class DamagedSaveTests
{
    private const string Key = Player.PLAYER_DATA_KEY;

    /// <summary>Damage that leaves the file readable, so only the game's own check can find it.</summary>
    [Theory]
    [InlineData("a digit of the gold changed")]
    [InlineData("the state's key garbled")]
    [InlineData("the salt index out of range")]
    [InlineData("the checksum cut short")]
    public void AStateThatFailsItsCheckGivesWayToTheOneSavedBeforeIt(string damage)
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-damaged-").FullName;
        try
        {
            FreshWorld.Run(() => Launch(folder, _ => Model._gold.Value = 500));
            FreshWorld.Run(() => Launch(folder, _ => Model._gold.Value = 600));
            string prefs = Path.Combine(folder, Prefs.FileName);
            File.WriteAllText(prefs, Damaged(File.ReadAllText(prefs), damage));
            byte[] damaged = File.ReadAllBytes(prefs);

            FreshWorld.Run(() => Launch(folder, _ =>
            {
                Assert.Equal(500, Model._gold.Value);
                Assert.Contains(FreshWorld.TakeErrors(), error => error.Contains("the copy saved before it was loaded"));
                LogHandlerUI panel = BuildSaverAndPanel();
                FreshWorld.Step();
                Assert.True(panel.Enabled);
                Assert.Contains($"{Prefs.FileName}.damaged-1", panel._text!.Text);
            }));
            Assert.Equal(damaged, File.ReadAllBytes(prefs + ".damaged-1"));

            // The restored state was saved in the damaged one's place.
            FreshWorld.Run(() => Launch(folder, _ => Assert.Equal(500, Model._gold.Value)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A new checksum key in the settings makes every stored state fail, whether the profile was written once (no
    /// copy kept before it) or twice (the copy before it fails too).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AStateThatFailsWithNoGoodCopyIsReplacedAloneAndKeptWhereThePanelSays(int writes)
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-new-key-").FullName;
        try
        {
            for (int write = 1; write <= writes; write++)
            {
                int gold = 100 * write;
                FreshWorld.Run(() => Launch(folder, _ =>
                {
                    Model._gold.Value = gold;
                    foreach ((string key, string value) in Choices)
                        Prefs.SetString(key, value);
                }));
            }
            string prefs = Path.Combine(folder, Prefs.FileName);
            byte[] newest = File.ReadAllBytes(prefs);
            string newestState = (string)JsonNode.Parse(newest)![Key]!;

            FreshWorld.Run(() =>
            {
                GameSettings.current = GameSettings.current with { checksumKey = "A0new0key0of0twenty0" };
                Launch(folder, player =>
                {
                    Assert.Equal(Player.Create()._gold, player._gold);
                    foreach ((string key, string value) in Choices)
                        Assert.Equal(value, Prefs.GetString(key));
                    Assert.Equal(newestState, Prefs.GetString(Key + "_damaged_1"));
                    Assert.Contains(FreshWorld.TakeErrors(), error => error.Contains("a new game was started"));

                    LogHandlerUI panel = BuildSaverAndPanel();
                    FreshWorld.Step();
                    // In the language that was kept, naming every place where the damaged text is.
                    string[] keptAs = writes == 1
                        ? [Path.Combine(folder, $"{Prefs.FileName}.damaged-1"), $"{Prefs.FileName}: {Key}_damaged_1"]
                        : [
                            Path.Combine(folder, $"{Prefs.FileName}.damaged-1"),
                            Path.Combine(folder, "prefs.last-good.json.damaged-1"),
                            $"{Prefs.FileName}: {Key}_damaged_1",
                        ];
                    string told = LocalizeMgr.GetString(Localize.SAVE_DAMAGED_NEW_GAME);
                    Assert.Contains("新しいゲーム", told);
                    Assert.Equal(string.Format(told, string.Join("\n", keptAs)), panel._text!.Text);
                });
            });
            Assert.Equal(newest, File.ReadAllBytes(prefs + ".damaged-1"));

            // The new state was saved, and the choices and the kept text with it.
            FreshWorld.Run(() =>
            {
                GameSettings.current = GameSettings.current with { checksumKey = "A0new0key0of0twenty0" };
                Launch(folder, player =>
                {
                    Assert.Null(Player.LoadProblem);
                    Assert.Equal(newestState, Prefs.GetString(Key + "_damaged_1"));
                    Assert.Equal("Japanese", Prefs.GetString(TableMgr.LANGUAGE_KEY));
                });
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatRefusesWritesKeepsTheStoredProgressAndTheGameClosesOnceThePlayerHasRead()
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-unwritable-").FullName;
        try
        {
            FreshWorld.Run(() => Launch(folder, _ => Model._gold.Value = 700));
            string prefs = Path.Combine(folder, Prefs.FileName);
            string stored = File.ReadAllText(prefs);

            // Root writes into a read-only folder, so a folder in the temporary file's place is what refuses.
            Directory.CreateDirectory(Path.Combine(prefs + ".tmp", "in-the-way"));
            FreshWorld.Run(() => Launch(folder, _ =>
            {
                LogHandlerUI panel = BuildSaverAndPanel();
                Model._gold.Value = 0;

                // The write fails on the writer's thread and is reported at the end of a later frame.
                for (var clock = System.Diagnostics.Stopwatch.StartNew(); !panel.Enabled && clock.Elapsed.TotalSeconds < 5;)
                    FreshWorld.Step();
                Assert.Contains(FreshWorld.TakeErrors(), error => error.Contains("could not be saved"));
                Assert.True(panel.Enabled);
                Assert.Contains("could not be saved", panel._text!.Text);
                Assert.False(World.Current.Host.WantsToQuit);

                panel._OnClick_Hide();
                FreshWorld.Step();
                Assert.True(World.Current.Host.WantsToQuit);
            }));
            Assert.Equal(stored, File.ReadAllText(prefs));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The player's choices and one-time events, which live beside the saved state.</summary>
    private static readonly (string Key, string Value)[] Choices =
    [
        (TableMgr.LANGUAGE_KEY, "Japanese"),
        (PrefCheck.SHOW_INTRO, "ok"),
        (PrefCheck.UNLOCK_HELL, "ok"),
        (PrefCheck.OTHER_GAME_TRIGGER, "638000000000000000"),
        (MainMenuUI.STAGE_PLAYER_TYPE_KEY, "1"),
        (ResultUI.DEVIL_HAND_LAST_WATCH_KEY, "638000000000000001"),
    ];

    private static string Damaged(string prefs, string damage)
    {
        JsonObject entries = JsonNode.Parse(prefs)!.AsObject();
        switch (damage)
        {
            case "a digit of the gold changed":
                entries[Key] = ((string)entries[Key]!).Replace("\"_gold\":600", "\"_gold\":900");
                break;
            case "the state's key garbled":
                entries["PLAYER_DATA_REG"] = entries[Key]!.DeepClone();
                entries.Remove(Key);
                break;
            case "the salt index out of range":
                entries[Key + "_used_key"] = "7";
                break;
            case "the checksum cut short":
                entries[Key + "_encryption_check"] = ((string)entries[Key + "_encryption_check"]!)[..31];
                break;
        }

        return entries.ToJsonString();
    }

    private static LogHandlerUI BuildSaverAndPanel()
    {
        var panel = new LogHandlerUI { _text = new Label() };
        new Node("LogHandlerUI").Add(panel);
        new Node("PlayerSaver").Add<PlayerSaver>();
        return panel;
    }

    /// <summary>Starts as the game does, runs the body and shuts down, which flushes the preferences file.</summary>
    private static void Launch(string folder, Action<Player> body)
    {
        using (new World(new Host { DataFolder = folder }))
        {
            TableMgr.PreLoad();
            Player.Load();
            TableMgr.LoadAll();
            body(Player.GetInstance());
            Player.GetInstance().Save();
        }
    }
}
