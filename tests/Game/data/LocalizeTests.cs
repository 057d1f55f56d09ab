/*
 * Covers the path of a text from table row to label: colour tags, language choice, fonts and their
 * fallback. Most tests write a small content folder, open a World of their own on it with a chosen
 * device language, load the text table and then the fonts, and delete the folder at the end. The
 * order matters, since a label's font depends on both the language and the loaded faces.
 * Asynchronous loads are run to their end on the spot by Finish.
 */
namespace Tolvern.Tests.Game.Data;

public class LocalizeTests
{
    /// <summary>
    /// Rows without a lower-case hex tag come back unchanged with false, even if they hold a
    /// closing mark. The placeholders {0} and {1} survive the change, so formatting can follow it.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]Warning[-] done", "<color=#ff0000>Warning</color> done", true)]
    [InlineData("[FF0000]x[-]", "[FF0000]x[-]", false)]
    [InlineData("a[-]b", "a[-]b", false)]
    [InlineData("[33ccff]{0}[-] / [ffd34d]{1}[-]", "<color=#33ccff>{0}</color> / <color=#ffd34d>{1}</color>", true)]
    public void ColourTagsBecomeTheTextSystems(string row, string shown, bool isRichText)
    {
        Assert.Equal(isRichText, DescTable.TryReplaceColorTag(row, out string replaced));
        Assert.Equal(shown, replaced);
    }

    [Fact]
    public void BoundTextsFollowTheLanguageWithTheirFontsAndArguments() => FreshWorld.Run(() =>
    {
        string folder = MakeContent(missingFace: null);
        using (new World(new Host { ContentFolder = folder, Language = SystemLanguage.English }))
        {
            TableMgr.GetInstance();
            TableMgr.ChangeTextTable(TableMgr.GetLanguage());
            Finish(LocalizeMgr.Init());
            Finish(LocalizeMgr.ChangeNotoSans(TableMgr.GetLanguage()));
            var title = new Label();
            var floor = new Label();
            LocalizeMgr.SetText(title, Localize.GUNSHOP_TITLE);
            LocalizeMgr.SetTextFormat(floor, Localize.COMMON_STAGE_FLOOR, 3, 10);
            // The row asks for the default font, which for English is the display font.
            Assert.Equal(("Gun shop", LocalizeMgr.AKAPOSSE), (title.Text, title.Font?.Name));
            Assert.Equal("3 / 10", floor.Text);

            // The new face and the new table both have to be in place before Refresh, which writes
            // the bound labels again from them.
            Finish(LocalizeMgr.ChangeNotoSans(SystemLanguage.Korean));
            TableMgr.ChangeTextTable(SystemLanguage.Korean);
            LocalizeMgr.Refresh();
            Assert.Equal(("총포상", "NotoSans-kr"), (title.Text, title.Font?.Name));
            // The label kept its arguments 3 and 10: the Korean row "{0}층 / {1}" is filled with
            // them although nobody set the text again.
            Assert.Equal("3층 / 10", floor.Text);
            Assert.Equal("Korean", Prefs.GetString(TableMgr.LANGUAGE_KEY));
            Assert.Equal(LocalizeMgr.GetFontAsset(Font.notosans), FontFace.Default);
        }
        Directory.Delete(folder, recursive: true);
    });

    [Fact]
    public void AMissingFontIsLoggedAndAnotherStandsIn() => FreshWorld.Run(() =>
    {
        string folder = MakeContent(missingFace: "NotoSans-kr");
        using (new World(new Host { ContentFolder = folder, Language = SystemLanguage.Korean }))
        {
            TableMgr.GetInstance();
            TableMgr.ChangeTextTable(TableMgr.GetLanguage());
            Finish(LocalizeMgr.Init());
            bool isDone = false;
            // The callback has to run even though the face is absent, or whoever waits for the
            // font would never go on.
            Finish(LocalizeMgr.ChangeNotoSans(SystemLanguage.Korean, () => isDone = true));

            Assert.True(isDone);
            Assert.Contains(FreshWorld.TakeErrors(), error => error.Contains("NotoSans-kr"));
            var title = new Label();
            LocalizeMgr.SetText(title, Localize.GUNSHOP_TITLE);
            // Which face replaces the missing one is left open; the label just must not be without
            // a font.
            Assert.NotNull(title.Font);
        }
        Directory.Delete(folder, recursive: true);
    });

    /// <summary>
    /// Two things are told apart: the stored name stays that of the device, while the texts and
    /// font fall back to English. Chinese and Unknown still use the NotoSans face, because the
    /// display font belongs to English itself.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, "Korean", "총포상", Font.notosans, "NotoSans-kr")]
    [InlineData(SystemLanguage.Chinese, "Chinese", "Gun shop", Font.notosans, "NotoSans-en")]
    // A French or a German desktop, whose language has no texts of its own.
    [InlineData(SystemLanguage.Unknown, "Unknown", "Gun shop", Font.notosans, "NotoSans-en")]
    [InlineData(SystemLanguage.English, "English", "Gun shop", Font.akaposse, LocalizeMgr.AKAPOSSE)]
    public void TheDeviceLanguageIsStoredAsItIsAndNarrowedToATable(
        SystemLanguage device, string stored, string shown, Font defaultFont, string face) => FreshWorld.Run(() =>
    {
        string folder = MakeContent(missingFace: null);
        using (new World(new Host { ContentFolder = folder, Language = device }))
        {
            TableMgr.GetInstance();
            TableMgr.ChangeTextTable(TableMgr.GetLanguage());
            Assert.Equal(stored, Prefs.GetString(TableMgr.LANGUAGE_KEY));
            Assert.Equal(shown, LocalizeMgr.GetString(Localize.GUNSHOP_TITLE));
            Assert.Equal(defaultFont, LocalizeMgr.defaultFont);
            // Neither small table has this row, so the key itself is shown.
            Assert.Equal("SETTING_TITLE", LocalizeMgr.GetString(Localize.SETTING_TITLE));

            // A row in the default font takes the language's: the display font for English alone.
            Finish(LocalizeMgr.Init());
            Finish(LocalizeMgr.ChangeNotoSans(TableMgr.GetLanguage()));
            var title = new Label();
            LocalizeMgr.SetText(title, Localize.GUNSHOP_TITLE);
            Assert.Equal(face, title.Font?.Name);
        }
        Directory.Delete(folder, recursive: true);
    });

    [Fact]
    public void AFontBundleHoldsTheFacesNamedAfterItUntilItIsUnloaded() => FreshWorld.Run(() =>
    {
        var korean = (FontBundle)LocalizeMgr.DownloadNotoSans(Country.kr).asset!;
        Assert.Equal("fonts/notosans-kr", korean.path);
        Assert.Equal("NotoSans-kr", korean.LoadAsset("NotoSans-kr")?.Name);
        // A bundle gives out just the face it is named after, even though the other font exists.
        Assert.Null(korean.LoadAsset("NotoSans-jp"));
        korean.Unload();
        // The same request that worked a moment ago yields null once the bundle is unloaded.
        Assert.Null(korean.LoadAsset("NotoSans-kr"));

        var display = (FontBundle)LocalizeMgr.DownloadAkaPosse().asset!;
        Assert.Equal(LocalizeMgr.AKAPOSSE, display.LoadAsset(LocalizeMgr.AKAPOSSE)?.Name);
    });

    [Fact]
    public void TheDeveloperSwitchTakesTheFontsFromTheResourceFolderInsteadOfTheBundles() => FreshWorld.Run(() =>
    {
        string folder = MakeContent(missingFace: null);
        using (new World(new Host { ContentFolder = folder, Language = SystemLanguage.English }))
        {
            // Another face under the display font's resource path tells which of the two places was read.
            Resources.Register($"Font/SDF/{LocalizeMgr.AKAPOSSE}", FontFace.Read("fonts/NotoSans-jp")!);
            Resources.RegisterReader(LocalizeMgr.ReadResourceFace);
            Finish(LocalizeMgr.Init());
            // With the switch still off the registered resource is ignored and the face comes from
            // the bundle.
            Assert.Equal(LocalizeMgr.AKAPOSSE, LocalizeMgr.GetFontAsset(Font.akaposse)?.Name);

            // The switch is read during loading, so Init has to run again after the config is
            // replaced.
            GameConfig.inst = new FontsFromResources();
            Finish(LocalizeMgr.Init());
            Finish(LocalizeMgr.ChangeNotoSans(SystemLanguage.Korean));
            // This name can only come from the resource path registered above, which proves that
            // the bundle was passed over.
            Assert.Equal("NotoSans-jp", LocalizeMgr.GetFontAsset(Font.akaposse)?.Name);
            Assert.Equal("NotoSans-kr", LocalizeMgr.GetFontAsset(Font.notosans)?.Name);
        }
        Directory.Delete(folder, recursive: true);
    });

    /// <summary>The game's fonts with two small text tables, and every other table missing.</summary>
    private static string MakeContent(string? missingFace)
    {
        // A unique folder for each call, which the caller deletes after its World is closed.
        string folder = Directory.CreateTempSubdirectory("tolvern-texts-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Table"));
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        foreach (string file in Directory.GetFiles(Tolvern.Engine.Content.FullPath("fonts")))
        {
            // The dot ends the face's name, so leaving out "NotoSans-kr" drops its files with any
            // extension but not a face whose name merely begins the same way.
            if (missingFace == null || !Path.GetFileName(file).StartsWith(missingFace + ".", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(folder, "fonts", Path.GetFileName(file)));
        }
        WriteTexts(folder, "en", ("GUNSHOP_TITLE", "defaultFont", "Gun shop"), ("COMMON_STAGE_FLOOR", "notosans", "{0} / {1}"));
        WriteTexts(folder, "kr", ("GUNSHOP_TITLE", "defaultFont", "총포상"), ("COMMON_STAGE_FLOOR", "notosans", "{0}층 / {1}"));
        // Drops errors logged up to here, so that a test sees just those of its own loads.
        FreshWorld.TakeErrors();
        return folder;
    }

    /// <summary>
    /// Writes one language's table as XML. The values go in unescaped, so they must not contain
    /// characters such as &lt; or &amp;.
    /// </summary>
    private static void WriteTexts(string folder, string code, params (string Key, string Font, string Desc)[] rows)
    {
        string body = string.Concat(rows.Select(row =>
            $"<row><index>{row.Key}</index><font>{row.Font}</font><desc>{row.Desc}</desc></row>"));
        File.WriteAllText(Path.Combine(folder, "Table", $"CommonDesc_{code}.xml"), $"<table>{body}</table>");
    }

    /// <summary>
    /// Runs a task to its end without stepping the world. Yielded values are ignored, so a task
    /// that waits for frames to pass would loop here forever.
    /// </summary>
    private static void Finish(System.Collections.IEnumerator task)
    {
        while (task.MoveNext())
        {
        }
    }

    /// <summary>
    /// Turns on loading from resources and leaves the other switches off, so nothing else about the
    /// game changes.
    /// </summary>
    private sealed class FontsFromResources : IGameConfig
    {
        public bool isSuperPlayer => false;
        public bool isSkipAds => false;
        public bool isUnlockStageAll => false;
        public bool isUnlockHell => false;
        public bool isLoadOnResources => true;
    }
}
