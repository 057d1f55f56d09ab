/*
 * Loads the tables and fonts, lays out one column of labels, and reuses those labels for every
 * language that has texts. Each pass changes the font and the text table before it refreshes the
 * labels, takes a picture and checks each label's MissingGlyph.
 */
using System.Collections;

namespace Tolvern.Playtest;

/// <summary>
/// Shows a page of the game's texts in each of its five languages, switched the way the language screen switches
/// them, and fails on any character that no font can draw.
/// </summary>
internal sealed class TextsScenario : Scenario
{
    /// <summary>
    /// The first entry matters: its pass is the one that fills the labels, so it must be a language
    /// that HasTexts accepts.
    /// </summary>
    private static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
    ];

    /// <summary>
    /// The position here is the row on the page, and row 0 gets the large title style.
    /// </summary>
    private static readonly Localize[] Lines =
    [
        Localize.MAINMENU_START_BTN, Localize.GUNSHOP_TITLE, Localize.WEAPON_NAME_GUN07, Localize.P_COMBO_3_DESC,
        Localize.POPUP_UNLOCK_HELLMODE_DESC, Localize.TUTORIAL_TEXT_1, Localize.COMMON_NOT_ENOUGH_GOLD,
    ];

    public override void Play(Driver play)
    {
        TableMgr.PreLoad();
        Player.Load();
        TableMgr.LoadAll();
        Finish(LocalizeMgr.Init());

        new Node("camera").Add(new Camera());
        Canvas canvas = Canvas.Create("texts");
        List<Label> labels = [.. Lines.Select((_, i) => AddLine(canvas, i))];
        Label floor = AddLine(canvas, Lines.Length);
        Label names = AddLine(canvas, Lines.Length + 1);

        foreach (SystemLanguage language in Languages.Where(LanguagesScenario.HasTexts))
        {
            Finish(LocalizeMgr.ChangeNotoSans(language));
            TableMgr.ChangeTextTable(language);
            // The labels are filled once, and later passes rely on Refresh alone, as the language
            // screen does.
            if (language == Languages[0])
            {
                for (int i = 0; i < Lines.Length; i++)
                    LocalizeMgr.SetText(labels[i], Lines[i]);
                LocalizeMgr.SetTextAndFont(names, "English 한국어 日本語 简体中文 繁體中文", Font.notosans);
            }
            LocalizeMgr.Refresh();
            // Set anew on each pass because its argument is a string already looked up in the
            // current text table.
            LocalizeMgr.SetTextFormat(floor, Localize.COMMON_STAGE_FLOOR, LocalizeMgr.GetString(Localize.COMMON_STAGE_DIFF_2), 12);
            play.Step(2);
            play.Shot($"texts-{LocalizeMgr.CountryOf(language)}");
            foreach (Label label in labels.Append(floor).Append(names))
                play.Expect(label.MissingGlyph == null, $"a glyph for '{label.MissingGlyph}' in \"{label.Text}\" ({language})");
        }
    }

    private static Label AddLine(Canvas canvas, int row)
    {
        // Stretched across the canvas less 60 a side; tops are 112 apart for a height of 110, so
        // row 2 starts 264 down.
        var node = new RectNode($"line {row}", canvas.Node)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(-120, 110),
            AnchoredPosition = new Vector2(0, -40 - row * 112),
        };
        return node.Add(new Label
        {
            FontSize = row == 0 ? 64 : 40,
            MinFontSize = 24,
            Wrap = true,
            Align = Anchor.Left,
            OutlineWidth = row == 0 ? 0.6f : 0,
            Color = row == 0 ? Color.Hex(0xffd34d) : Color.White,
        });
    }

    /// <summary>The font tasks wait for nothing here: the faces are read from the content folder at once.</summary>
    private static void Finish(IEnumerator task)
    {
        // Yielded values are dropped and no frame runs in between, so a task waiting for a later
        // frame would hang here.
        while (task.MoveNext())
        {
        }
    }
}
