/*
 * Loads the game's tables and gathers each broken reference in them into one list, instead of
 * stopping at the first. Run is the way in: it listens to the log while the tables load, then runs
 * the table, text and asset checks, which read the static tables of TableMgr and so need the load
 * to come first. Report and the log listener both add to _findings, which Run returns; an empty
 * list means that nothing was found. Checks of icons, clips, templates and sounds stay silent
 * until there is a sign that their kind has been made, so unfinished content doesn't flood the
 * list.
 */
using System.Globalization;

namespace Tolvern.Tests.Content;

/// <summary>
/// Every reference in the content, checked in one pass and reported all together by file and name: table rows
/// that other rows or the code ask for, texts, the glyphs that draw them, and the templates, sprites, clips and
/// sounds that the tables name. A kind of asset is checked once any asset of that kind has been made.
/// </summary>
internal sealed class ContentLint
{
    /// <summary>Rows that the code asks for by number.</summary>
    private static readonly (int Index, string Reader)[] NpcRowsByNumber =
    [
        (9999, "the portal"), (1001, "the tutorial"), (1101, "the tutorial"), (1201, "the tutorial"),
        (1401, "the tutorial"), (9001, "the tutorial"),
    ];

    /// <summary>
    /// CheckEnemies wants these sets in NpcSetGroup even if no crowd pattern names them.
    /// </summary>
    private static readonly int[] BossSets = [901, 902, 903];
    private static readonly int[] StartBoosters = [20001, 20002];
    private static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.Korean, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
        SystemLanguage.Japanese, SystemLanguage.English,
    ];

    private readonly List<string> _findings = [];

    /// <summary>Loads everything as the game does and returns what is wrong, one line a fault.</summary>
    public static List<string> Run()
    {
        var lint = new ContentLint();
        // The loaders log what they can't read; here every such log is a finding.
        void Collect(LogEntry entry)
        {
            // Only the first line of a message is kept, so that an error logged over several
            // lines, such as one with a stack trace, still makes one finding.
            if (entry.IsError)
                lint._findings.Add(entry.Message.Split('\n')[0]);
        }

        // Subscribes before the load, since errors logged by PreLoad and LoadAll would otherwise
        // be missed.
        Log.Written += Collect;
        try
        {
            TableMgr.PreLoad();
            TableMgr.LoadAll();
            lint.CheckTables();
            lint.CheckTexts();
            lint.CheckAssets();
        }
        finally
        {
            // Runs even if a check throws; a handler left on the event would go on collecting the
            // errors of later tests into this list.
            Log.Written -= Collect;
            FreshWorld.TakeErrors();
        }
        return lint._findings;
    }

    private void Report(string file, string name, string problem) => _findings.Add($"{file}: {name}: {problem}");

    private void CheckTables()
    {
        CheckStartValues();
        CheckWeapons();
        CheckEnemies();
        CheckDifficulties();
        CheckCombos();
        CheckQuests();
        CheckStore();
        CheckPrizes();
    }

    private void CheckStartValues()
    {
        const string File = "PlayerInitialData";
        // The two faults exclude each other: the weapon can be looked up only if the row exists,
        // and value_1 is then taken as an index in WeaponList.
        if (TableMgr.playerInitTable.Get(PLAYER_INIT.P_START_EQUIP) is not { } equip)
            Report(File, nameof(PLAYER_INIT.P_START_EQUIP), "no row");
        else if (TableMgr.weaponTable.Get(equip.value_1) == null)
            Report(File, nameof(PLAYER_INIT.P_START_EQUIP), $"weapon {equip.value_1} is not in WeaponList");
        // Only the presence of the row is checked here, not the amount in it.
        if (TableMgr.playerInitTable.Get(PLAYER_INIT.P_START_GOLD) == null)
            Report(File, nameof(PLAYER_INIT.P_START_GOLD), "no row");
        foreach (int item in StartBoosters.Where(item => TableMgr.itemTable.Get(item) == null))
            Report("use_item", item.ToString(CultureInfo.InvariantCulture), "a new game starts with it, but it has no row");
    }

    private void CheckWeapons()
    {
        const string File = "WeaponList";
        if (TableMgr.weaponTable.groupArray.Length == 0)
            Report(File, "*", "no guns");
        foreach (int group in TableMgr.weaponTable.groupArray)
        {
            WeaponData? row = TableMgr.weaponTable.GetFirst(group);
            // Counts the level that is expected while GetNext supplies the rows, so the two drift
            // apart at a gap, and the rows after it are reported too.
            for (int level = 1; row != null; level++, row = TableMgr.weaponTable.GetNext(row))
            {
                string name = row.index.ToString(CultureInfo.InvariantCulture);
                // An index is its group plus its level, and a group is a multiple of 100: the
                // third row of group 1200 must be 1203 with level 3.
                if (row.index != group + level || row.level != level || group % 100 != 0)
                    Report(File, name, $"is not level {level} of group {group}");
                // Localize has two spellings of its empty value, and a row with either has no
                // name.
                if (row.name_txt is Localize.none or Localize.None)
                    Report(File, name, "has no name_txt");
                if (row.type == GunType.None)
                    Report(File, name, "has no type");
                // The text key matters only for a gun that has an option. IsDefined finds a key
                // whose number matches no name in the enum.
                if (row.addeff != WeaponOption.None && !Enum.IsDefined(row.optionTxt))
                    Report(File, name, $"option {row.addeff} has no text key");
                // The price is read from the first level alone, so the higher levels are not
                // checked for one.
                if (level == 1)
                    CheckPrice(row, name);
            }
        }
    }

    private void CheckPrice(WeaponData first, string name)
    {
        // A case whose condition fails reports nothing, and price types without a case pass
        // unchecked.
        switch (first.unlock_price_type)
        {
            case WeaponPriceType.Ads when TableMgr.adsRewardTable.Get(first.unlock_price) == null:
                Report("WeaponList", name, $"is unlocked by prize {first.unlock_price}, which AdsReward lacks");
                break;
            // The reward lists are parallel, so type and value must match at the same position.
            // Group 1200 is granted by a product with weapon second in reward_type and "1200"
            // second in reward_value; "1200" beside a gold reward doesn't count.
            case WeaponPriceType.Package or WeaponPriceType.IAP
                when !TableMgr.itemStoreTable.values.Any(product => product.reward_type
                    .Select((type, i) => type == StoreRewardType.weapon && product.reward_value.At(i) == $"{first.group}")
                    .Any(grants => grants)):
                Report("WeaponList", name, $"is sold as {first.unlock_price_type}, but no store product grants it");
                break;
            case WeaponPriceType.None:
                Report("WeaponList", name, "has no price type");
                break;
        }
    }

    private void CheckEnemies()
    {
        foreach ((int index, string reader) in NpcRowsByNumber.Where(row => TableMgr.npcTable.Get(row.Index) == null))
            Report("NPCDefine", index.ToString(CultureInfo.InvariantCulture), $"{reader} needs this row");
        foreach (int set in BossSets.Where(set => TableMgr.npcSetTable.Get(set) == null))
            Report("NpcSetGroup", set.ToString(CultureInfo.InvariantCulture), "the boss summons from this set");
        if (NpcTableExtention.GetBoss(TableMgr.npcTable) == null)
            Report("NPCDefine", nameof(NpcID.final_boss), "no row");

        foreach (NpcSetData set in TableMgr.npcSetTable.values)
        {
            // Reports each mention, so an enemy that a set lists twice without having a row gives
            // two findings.
            foreach (NpcID id in set.npc.Where(id => !TableMgr.npcTable.values.Any(row => row.id == id)))
                Report("NpcSetGroup", $"{set.index}", $"enemy {id} has no row in NPCDefine");
        }
        // The normal and the hell patterns follow the same rules; the file name travels along just
        // for the report.
        foreach ((string file, CrowdPatternTable table) in (ReadOnlySpan<(string, CrowdPatternTable)>)
                 [("CrowdPattern", TableMgr.crowdTable), ("CrowdPattern_Hell", TableMgr.hellCrowdTable)])
        {
            foreach (CrowdPatternData crowd in table.values.Where(crowd => TableMgr.npcSetTable.Get(crowd.set_index) == null))
                Report(file, $"{crowd.index}", $"set {crowd.set_index} is not in NpcSetGroup");
            // Both ends of a crowd's range count, and so does the boss's floor. Patterns for
            // floors 1 to 10 and 12 to 20 leave floor 11 without a crowd.
            for (int floor = 1; floor <= CommonEff.instance._BOSS_APPEAR_FLOOR; floor++)
            {
                if (!table.values.Any(crowd => crowd.min_floor <= floor && floor <= crowd.max_floor))
                    Report(file, $"floor {floor}", "no crowd");
            }
        }
    }

    /// <summary>A set's enemies are looked up at the difficulty of the floor, and the mid-boss bit by bit.</summary>
    private void CheckDifficulties()
    {
        // The difficulties are written out by hand, so a new one must be added here to be checked.
        StageDifficult[] difficulties =
            [StageDifficult.easy, StageDifficult.normal, StageDifficult.hard, StageDifficult.nightmare, StageDifficult.hell];
        foreach (NpcSetData set in TableMgr.npcSetTable.values)
        {
            foreach (NpcID id in set.npc.Distinct())
            {
                // Asks for each enemy of a set at all five difficulties, whichever floors use the
                // set. A row that several sets need is reported once for each of them.
                foreach (StageDifficult difficult in difficulties.Where(d => TableMgr.npcTable.GetNpcDataByDifficult(id, d) == null))
                    Report("NPCDefine", $"{id}", $"no row for {difficult}, which set {set.index} needs");
            }
        }
        foreach (StageDifficult difficult in difficulties)
        {
            // A row alone is not enough: the lookup can hand back one of another difficulty, so
            // the row's own difficulty is compared with the one asked for.
            if (TableMgr.npcTable.GetMidBoss(difficult) is not { } row || row.difficult != difficult)
                Report("NPCDefine", $"mid_boss {difficult}", "not found as written: list the rows easiest first");
        }
    }

    private void CheckCombos()
    {
        // Goes through the enum and not the table, so a combo added to the code is reported until
        // it has both a row and a level that unlocks it. The two are checked apart, and one combo
        // can give two findings.
        foreach (PlayerComboGroup combo in Enum.GetValues<PlayerComboGroup>())
        {
            if (TableMgr.comboTable.Get(combo) is not { } row)
                Report("combo", $"{combo}", "no row");
            else if (row.animation_clip.Length != row.rate.Length)
                Report("combo", $"{combo}", "animation_clip and rate differ in length");
            if (!TableMgr.playerUpgradeTable.values.Any(level => level.unlock_combo == combo))
                Report("UpgradePlayer", $"{combo}", "no level unlocks it");
        }
    }

    private void CheckQuests()
    {
        // Reads the Quest text into a table of its own instead of using one from TableMgr.
        var rows = new ListTable<QuestData>();
        rows.LoadTable(TableManagerBase.LoadTextAsset("Quest"));
        foreach (QuestType type in (QuestType[])[QuestType.continuous, QuestType.daily])
        {
            foreach (QuestObjective objective in Enum.GetValues<QuestObjective>())
            {
                // Continuous and daily quests must each cover the whole list of objectives; a
                // daily quest doesn't make up for a missing continuous one.
                if (!rows.values.Any(quest => quest.quest_type == type && quest.quest_objective == objective))
                    Report("Quest", $"{type} {objective}", "no quest");
            }
        }
    }

    private void CheckStore()
    {
        foreach (IapID product in Enum.GetValues<IapID>())
        {
            if (TableMgr.itemStoreTable.Get(row => row.productID == product) is not { } row)
            {
                Report("item_store", $"{product}", "no row");
                // The checks below need the row, so a missing product gives this one finding and
                // no more.
                continue;
            }
            for (int i = 0; i < row.reward_type.Count; i++)
                CheckReward("item_store", $"{row.index}", row.reward_type[i], row.reward_value.At(i));
            // reward_type sets the number of rewards, and the other lists are read by the same
            // position. Two rewards with one icon are reported; spare entries at the end of a list
            // are not.
            if (row.reward_value.Count < row.reward_type.Count || row.purchase_desc.Count < row.reward_type.Count
                || row.icon_rsc.Count < row.reward_type.Count)
                Report("item_store", $"{row.index}", "fewer values, descriptions or icons than rewards");
        }
    }

    private void CheckReward(string file, string name, StoreRewardType type, string? value)
    {
        // An item is written as index#count: "20001#3" passes if item 20001 has a row, while
        // "20001" and "20001#3#1" fail for not having exactly two parts. A weapon names its group,
        // not the index of a row, and gold is a whole number. A null value fails for all three,
        // and other types pass without a look at their value.
        bool isSound = type switch
        {
            StoreRewardType.item => value?.Split('#') is [string item, string count]
                && int.TryParse(item, out int index) && TableMgr.itemTable.Get(index) != null && int.TryParse(count, out _),
            StoreRewardType.weapon => int.TryParse(value, out int group) && TableMgr.weaponTable.GetFirst(group) != null,
            StoreRewardType.gold => int.TryParse(value, out _),
            _ => true,
        };
        if (!isSound)
            Report(file, name, $"{type} reward \"{value}\" names nothing");
    }

    private void CheckPrizes()
    {
        foreach (AdsRewardData prize in TableMgr.adsRewardTable.values)
        {
            for (int i = 0; i < prize.reward_type.Count; i++)
            {
                // Translates to the store's types so that CheckReward can serve both tables. What
                // is neither an item nor a weapon becomes none, which CheckReward accepts, so a
                // None reward gives only the finding below.
                StoreRewardType type = prize.reward_type[i] switch
                {
                    AdsRewardType.Item => StoreRewardType.item,
                    AdsRewardType.Weapon => StoreRewardType.weapon,
                    _ => StoreRewardType.none,
                };
                if (prize.reward_type[i] == AdsRewardType.None)
                    Report("AdsReward", $"{prize.index}", "a None reward pushes the last one out of reach");
                CheckReward("AdsReward", $"{prize.index}", type, prize.reward_value.At(i));
            }
        }
    }

    /// <summary>Every key in every language there is, and a glyph for every character of the tables.</summary>
    private void CheckTexts()
    {
        FontFace[] faces = [.. LoadFaces()];
        // Without a font each character would be reported, so one finding stands for them all. The
        // return also skips the search for missing texts.
        if (faces.Length == 0)
        {
            Report("fonts", "*", "no baked fonts");
            return;
        }

        foreach (SystemLanguage language in Languages)
        {
            string file = $"CommonDesc_{TableManagerBase.GetTextTableName(language)}";
            // English stands in for a language whose texts are still being written.
            if (language != SystemLanguage.English && !Tolvern.Engine.Content.Has($"Table/{file}.xml"))
                continue;
            // Adds no finding itself; an error that the load logs gets into the list through Run's
            // listener.
            if (TableManagerBase.LoadTextAsset(file) is not { } asset)
                continue;
            var texts = new DescTable();
            texts.LoadTable(asset);
            foreach (Localize key in Enum.GetValues<Localize>().Where(key => key is not (Localize.none or Localize.None)))
            {
                if (texts.Get(key) is not { } row)
                    Report(file, $"{key}", "no text");
                else
                    CheckGlyphs(file, $"{key}", row.desc, faces);
            }
        }

        // These tables are checked as raw XML, tags included, so no list of text columns has to be
        // kept. The report can therefore name the table but not the row. The CommonDesc_ tables
        // are left out because the loop above checks them key by key.
        foreach (string table in TableFiles().Where(name => !name.StartsWith("CommonDesc_", StringComparison.Ordinal)))
            CheckGlyphs(table, "text", System.Text.Encoding.UTF8.GetString(TableManagerBase.LoadTextAsset(table)!.bytes), faces);
    }

    private void CheckGlyphs(string file, string name, string text, FontFace[] faces)
    {
        // Line breaks and tabs need no glyph, and each other character is looked up once per call:
        // "AAB" asks for A and B.
        foreach (char character in text.Where(c => !char.IsControl(c)).Distinct())
        {
            // One font that has the character is enough, whichever language the text is in.
            if (!faces.Any(face => face.Has(character)))
                Report(file, name, $"no font draws '{character}' (U+{(int)character:X4})");
        }
    }

    private static IEnumerable<FontFace> LoadFaces()
    {
        string[] names = [LocalizeMgr.AKAPOSSE, .. Enum.GetValues<Country>()
            .Where(country => country != Country.NONE)
            .Select(country => string.Format(CultureInfo.InvariantCulture, LocalizeMgr.NOTO_FORMAT, country))];
        // FontFace.Read gives null for a font that it can't supply, and OfType drops it, so just
        // the fonts at hand count.
        return names.Select(name => FontFace.Read($"fonts/{name}")).OfType<FontFace>();
    }

    private static IEnumerable<string> TableFiles() =>
        BakedFiles("Table", "*.xml").Select(Path.GetFileNameWithoutExtension)!;

    /// <summary>
    /// GetFiles throws on a missing folder, so one that hasn't been baked counts as empty.
    /// Subfolders are not searched.
    /// </summary>
    private static string[] BakedFiles(string folder, string pattern) =>
        Directory.Exists(Tolvern.Engine.Content.FullPath(folder))
            ? Directory.GetFiles(Tolvern.Engine.Content.FullPath(folder), pattern)
            : [];

    /// <summary>What the tables name in the other kinds of content.</summary>
    private void CheckAssets()
    {
        Catalog.Register();
        // Takes the first level of each group, so the template and the shot sound of higher levels
        // are not looked at.
        foreach (WeaponData gun in TableMgr.weaponTable.groupArray.Select(TableMgr.weaponTable.GetFirst).OfType<WeaponData>())
        {
            CheckTemplate("WeaponList", $"{gun.index}", "Weapon/Gun", gun.rsc_prefab);
            CheckSound("WeaponList", $"{gun.index}", "Sound/Sfx/in_game", $"{gun.rsc_shot_sfx}");
        }
        foreach (NpcData npc in TableMgr.npcTable.values)
        {
            // The final boss's templates have a folder of their own, and an enemy may name several
            // templates.
            foreach (string prefab in npc.rsc_prefab)
                CheckTemplate("NPCDefine", $"{npc.index}", npc.id == NpcID.final_boss ? "Npc/Boss" : "Npc", prefab);
        }
        CheckIcons();
        CheckComboClips();
        foreach ((Type sounds, string folder) in (ReadOnlySpan<(Type, string)>)
                 [(typeof(KX.BgmSound), "Sound/BGM"), (typeof(KX.SfxSound), "Sound/Sfx"),
                  (typeof(KX.SfxUISound), "Sound/Sfx/UI"), (typeof(KX.SfxIngameSound), "Sound/Sfx/in_game")])
        {
            foreach (string sound in Enum.GetNames(sounds).Where(name => name != "None"))
                CheckSound(sounds.Name, sound, folder, sound);
        }
    }

    /// <summary>The icons that the shop, the store and the prizes show, once any of them is drawn.</summary>
    private void CheckIcons()
    {
        HashSet<string> sprites = [];
        foreach (string atlas in BakedFiles("atlases", "*.atlas"))
        {
            // Sprite names go through IconName to take the form that the tables use; without it
            // the lookups below would compare unlike names.
            if (Sprites.LoadAtlas(Path.GetFileNameWithoutExtension(atlas)) is { } loaded)
                sprites.UnionWith(loaded.All.Select(sprite => ScreenArt.IconName(sprite.Name)));
        }
        (string File, string Name, string Icon)[] icons =
        [
            .. TableMgr.itemTable.values.Select(item => ("use_item", $"{item.index}", item.icon_rsc)),
            .. TableMgr.itemStoreTable.values.SelectMany(row => row.icon_rsc.Select(icon => ("item_store", $"{row.index}", icon))),
            .. TableMgr.adsRewardTable.values.SelectMany(row => row.reward_icon.Select(icon => ("AdsReward", $"{row.index}", icon))),
        ];
        // An empty name means that the row shows no icon, which is allowed.
        icons = [.. icons.Where(icon => icon.Icon.Length > 0)];
        // One match switches the check on for all: with 40 icons named and none drawn nothing is
        // reported, but with one drawn the other 39 are.
        if (!icons.Any(icon => sprites.Contains(icon.Icon)))
            return;
        foreach ((string file, string name, string icon) in icons.Where(icon => !sprites.Contains(icon.Icon)))
            Report(file, name, $"icon {icon} is in no atlas");
    }

    /// <summary>The player's sword clips that the combos play, once the player's clips are made.</summary>
    private void CheckComboClips()
    {
        HashSet<string> clips = [];
        foreach (string file in BakedFiles("rigs", "*.clips"))
        {
            // The trailing space in "clip " ensures that Split gives a second word, the clip's
            // name. The names from all rigs share one set, so a clip counts as made whichever rig
            // has it.
            foreach (string line in File.ReadLines(file).Where(line => line.StartsWith("clip ", StringComparison.Ordinal)))
                clips.Add(line.Split(' ')[1]);
        }
        string[] wanted = [.. TableMgr.comboTable.values.SelectMany(combo => combo.animation_clip).Where(clip => clip.Length > 0)];
        // As with the icons, the first combo clip that exists turns the check on for the rest.
        if (!wanted.Any(clips.Contains))
            return;
        foreach (ComboData combo in TableMgr.comboTable.values)
        {
            foreach (string clip in combo.animation_clip.Where(clip => clip.Length > 0 && !clips.Contains(clip)))
                Report("combo", $"{combo.index}", $"clip {clip} is not made");
        }
    }

    private void CheckTemplate(string file, string name, string folder, string template)
    {
        // The slash keeps a folder whose name merely begins the same from counting. A template in
        // a subfolder does count, so one under Npc/Boss also switches on the check for Npc.
        bool hasArrived = Resources.Paths.Any(path => path.StartsWith(folder + "/", StringComparison.Ordinal));
        if (hasArrived && !Resources.Paths.Contains($"{folder}/{template}"))
            Report(file, name, $"template {folder}/{template} is not made");
    }

    private void CheckSound(string file, string name, string folder, string sound)
    {
        // The folder's existence is the sign that its sounds are being made. Sound/Sfx exists as
        // soon as Sound/Sfx/UI does, so baking the first interface sound also starts the check of
        // the plain effects.
        if (Directory.Exists(Tolvern.Engine.Content.FullPath(folder)) && !Tolvern.Engine.Content.Has($"{folder}/{sound}.wav"))
            Report(file, name, $"sound {folder}/{sound} is not made");
    }
}
