/*
 * Checks how the player's state is turned into JSON, signed, stored and loaded again. Restart
 * tests run Launch twice on one temporary folder, so the second world can know the first only
 * through its preferences file; the others work inside a single FreshWorld. CheckedPrefs stores a
 * text with its checksum and salt index, while Prefs reaches the raw entries, which lets a test
 * damage one without the other. The hand-made JSON is compared with the reflecting serializer's
 * output, since that defines the format.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tolvern.Tests.Game.Data;

public class SavedStateTests
{
    /// <summary>
    /// Beyond 2^53, where a double no longer holds every integer: near this value doubles lie 128
    /// apart, so a detour through one would lose the last digits.
    /// </summary>
    private const long Ticks = 639_012_345_678_901_237;

    [Fact]
    public void ProgressSurvivesARestartWithItsTicksExact()
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-save-").FullName;
        try
        {
            FreshWorld.Run(() => Launch(folder, player =>
            {
                Model._gold.Value = 4321;
                Model._playerLevel.Value = 7;
                player._dailyQuestInfo._lastCheckDate = Ticks;
                player._adsRewardInfo.GetData(1)._lastWatchedDateTicks = Ticks + 1;
                // The nested tick fields are set directly on the objects, so the player is marked
                // as changed by hand before saving.
                player.SetDirty();
                player.Save();
            }));
            // The second world shares only the folder with the first. Its clock stands an hour
            // later, so the stored ticks lie in the past when they are loaded.
            FreshWorld.Run(() => Launch(folder, player =>
            {
                Assert.Equal((4321, 7), (player._gold, player._playerLevel));
                Assert.Equal(Ticks + 1, player._adsRewardInfo.GetData(1)._lastWatchedDateTicks);
            }, date: new DateTime(Ticks).AddHours(1)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFightsSavesMakeNoGarbageAndStoreWhatALoadReads()
    {
        string folder = Directory.CreateTempSubdirectory("tolvern-save-").FullName;
        try
        {
            FreshWorld.Run(() => Launch(folder, player =>
            {
                // The first saves grow the buffers; the ones after them must reuse them.
                SaveGold(player, 1_000, 1_050);
                // Counts this thread's allocations only, so work on other threads does not enter
                // the result.
                long before = GC.GetAllocatedBytesForCurrentThread();
                // Twenty-one saves, from 99,999 to 100,019, so the text grows by a digit while
                // allocations are being measured.
                SaveGold(player, 99_999, 100_020);
                long made = GC.GetAllocatedBytesForCurrentThread() - before;

                Assert.Equal(0, made);
                Assert.Equal(player.ToJson(), CheckedPrefs.GetString(Player.PLAYER_DATA_KEY));

                // Written as the reflecting serializer, which reads it back, writes it: files stay as they were.
                var reflecting = new JsonSerializerOptions { IncludeFields = true, IgnoreReadOnlyProperties = true };
                Assert.Equal(JsonSerializer.Serialize(player, reflecting), player.ToJson());
            }));
            // SaveGold stops before its upper bound, so the last amount stored is 100,019.
            FreshWorld.Run(() => Launch(folder, player => Assert.Equal(100_019, player._gold)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Saves once for each amount of gold and hands each to the writer, as the end of a fight's frame does.</summary>
    private static void SaveGold(Player player, int from, int to)
    {
        for (int gold = from; gold < to; gold++)
        {
            player._gold = gold;
            player.SetDirty();
            player.Save();
            World.Current.Prefs.EndFrame();
        }
    }

    [Fact]
    public void TheSavedJsonHasEveryFieldInOrderAndNothingElse() => FreshWorld.Run(() =>
    {
        TableMgr.PreLoad();
        // EnumerateObject yields properties in document order, so comparing the two sequences
        // catches a moved field as well as a missing or extra one.
        string[] keys = [.. JsonDocument.Parse(Player.Create().ToJson()).RootElement.EnumerateObject().Select(p => p.Name)];
        string[] expected =
        [
            "_equipWeapon", "_playerLevel", "_maxKill", "_clearContinuousQuestList", "_dailyQuestInfo", "_questVariable",
            "_weaponInfoList", "_gold", "_optionInfo", "_gameStartCounter", "_inventory", "_adsRewardInfo",
            "_acvTargetInfo", "_purchaseInfo", "_isNoAds", "_isCompleteTutorial", "_maxFloor", "_ingameUseItemInfo",
            "_spendGold", "_maxHellKill", "_maxHellFloor", "_accumKillNormal", "_accumKillHell", "_lastModifiedDateTicks",
            "_isBuffFree", "_isSkipAdsAll", "_reviewInfo",
        ];
        Assert.Equal(expected, keys);
    });

    [Theory]
    [InlineData("checksum", "fails its checksum")]
    [InlineData("json", "cannot be read")]
    public void DamagedProgressIsSetAsideAndANewGameBegins(string damage, string problem) => FreshWorld.Run(() =>
    {
        TableMgr.PreLoad();
        Player old = Player.Create();
        old._gold = 999_999;
        // The cut-off JSON is stored with a matching checksum, so it passes that check and only
        // the parser can reject it.
        CheckedPrefs.SetString(Player.PLAYER_DATA_KEY, damage == "json" ? "{\"_gold\": 12," : old.ToJson());
        // Writing past CheckedPrefs leaves the old checksum beside the new text. The text is still
        // valid JSON with gold 9999999, so only the checksum can expose it.
        if (damage == "checksum")
            Prefs.SetString(Player.PLAYER_DATA_KEY, old.ToJson().Replace("999999", "9999999"));
        // Taken before loading, because the load puts a new game in place and the set-aside copy
        // must equal the damaged text exactly.
        string stored = Prefs.GetString(Player.PLAYER_DATA_KEY);

        Player.Load();

        Assert.NotEqual(9_999_999, Player.GetInstance()._gold);
        Assert.Equal(stored, Prefs.GetString(Player.PLAYER_DATA_KEY + "_damaged_1"));
        Assert.True(Prefs.HasKey(Player.PLAYER_DATA_KEY + "_damaged_1_encryption_check"));
        Assert.Contains(FreshWorld.TakeErrors(), error => error.Contains(problem));
    });

    [Fact]
    public void AGoodSaveReadsBackAndOneFrameOfChangesIsOneWrite() => FreshWorld.Run(() =>
    {
        TableMgr.PreLoad();
        Player.Load();
        Player player = Player.GetInstance();
        player.Save();
        string first = CheckedPrefs.GetString(Player.PLAYER_DATA_KEY);
        Assert.NotEqual("", first);

        player.Save();
        // No SetDirty call here: changes made through the model must reach the next save by
        // themselves, even after a save that had nothing new to write.
        Model._gold.Value += 5;
        Model._gold.Value += 5;
        player.Save();
        Player reread = Player.FromJson(CheckedPrefs.GetString(Player.PLAYER_DATA_KEY));
        Assert.Equal(Model._gold.Value, reread._gold);
    });

    [Theory]
    [InlineData("")]
    [InlineData("{\"_gold\":12}")]
    [InlineData("Brek's sword, 검, 剣 and \U0001F5E1")]
    public void TheChecksumSignsTheTextAsItAlwaysHas(string value) => FreshWorld.Run(() =>
    {
        // Saves kept from before the buffer was reused must still pass their check, so the signed text is built here
        // the plain way and compared with what the store holds.
        CheckedPrefs.SetString("KEY", new string('x', 3000));
        // Follows a text of 3000 characters, so bytes left in a reused buffer would change the
        // checksum. The sample with Korean, Japanese and an emoji has more UTF-8 bytes than chars,
        // which catches a length taken from the wrong one.
        CheckedPrefs.SetString("KEY", value);
        GameSettings settings = GameSettings.current;
        // The salt's index is stored beside the value, so the check can be rebuilt whichever salt
        // was picked.
        string salt = settings.checksumSalts[Prefs.GetInt("KEY_used_key")];
        byte[] signed = Encoding.UTF8.GetBytes($"string_{settings.checksumKey}_{salt}_{value}");
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(signed)), Prefs.GetString("KEY_encryption_check"));
        Assert.Equal(value, CheckedPrefs.GetString("KEY"));
    });

    [Fact]
    public void EachSaveIsItsOwnJsonWhenALongerOneWentBefore() => FreshWorld.Run(() =>
    {
        TableMgr.PreLoad();
        Player rich = Player.Create();
        // Five hundred entries make this text far longer than the next one, whose end would show
        // any leftovers.
        rich._clearContinuousQuestList.AddRange(Enumerable.Range(1, 500));
        Player plain = Player.Create();
        var plainWay = new JsonSerializerOptions { IncludeFields = true, IgnoreReadOnlyProperties = true };
        string longer = rich.ToJson();
        string shorter = plain.ToJson();
        // Both texts are made before either is compared, so the second call must leave the first
        // result intact too.
        Assert.Equal(JsonSerializer.Serialize(rich, plainWay), longer);
        Assert.Equal(JsonSerializer.Serialize(plain, plainWay), shorter);
    });

    /// <summary>Starts as the game does, runs the body and shuts down, which flushes the preferences file.</summary>
    private static void Launch(string folder, Action<Player> body, DateTime? date = null)
    {
        // Without a date the clock stands at Ticks, and either way it returns the same instant on
        // every call.
        using (new World(new Host { DataFolder = folder, Clock = () => date ?? new DateTime(Ticks) }))
        {
            TableMgr.PreLoad();
            Player.Load();
            TableMgr.LoadAll();
            body(Player.GetInstance());
        }
    }
}
