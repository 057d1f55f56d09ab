namespace Tolvern.Playtest;

/// <summary>Starts the game once in each of its languages, as a player who chose it, and reaches the lobby.</summary>
internal sealed class LanguagesScenario : Scenario
{
    internal static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    public override void Play(Driver play)
    {
        if (play.Options.Variant is not { Length: > 0 } variant)
        {
            // A language whose texts are still being written would only show the English ones.
            foreach (SystemLanguage language in Languages.Where(HasTexts))
                play.RunChild(play.Options with { Variant = language.ToString() });
            return;
        }

        SystemLanguage chosen = Enum.Parse<SystemLanguage>(variant);
        Prefs.SetString(TableMgr.LANGUAGE_KEY, variant);
        play.Launch();
        play.WaitUntil(() => Scenes.Active.Name == nameof(KX.SceneNames.Lobby) && Scenes.Active.IsLoaded, "the lobby", 15);

        string face = string.Format(LocalizeMgr.NOTO_FORMAT, LocalizeMgr.CountryOf(chosen));
        play.Expect(LocalizeMgr.GetFontAsset(Font.notosans)?.Name == face, $"the language font {face}");
        play.Expect(TableMgr.descTable.Get(Localize.MAINMENU_START_BTN) != null, "the start button's text");
        FontFace? expected = LocalizeMgr.GetFontAsset(chosen == SystemLanguage.English ? Font.akaposse : Font.notosans);
        play.Expect(FontFace.Default == expected, "the language's default font");
    }

    public static bool HasTexts(SystemLanguage language) =>
        Tolvern.Engine.Content.Has($"Table/CommonDesc_{TableManagerBase.GetTextTableName(language)}.xml");
}
