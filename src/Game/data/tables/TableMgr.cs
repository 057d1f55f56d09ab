/*
 * Keeps one instance that holds the game's tables and fills them from text assets, and gives
 * static access to each. Loading runs in two steps with the saved state between them: PreLoad
 * fills the tables a new state is made from, then LoadAll fills the rest. Afterwards Reload swaps
 * only the quest table and ChangeTextTable only the text table.
 */
namespace Tolvern;

/// <summary>
/// Owns the game's tables. The quest and text tables are replaced while the game runs, so read the properties at
/// each use.
/// </summary>
public sealed class TableMgr : TableManagerBase
{
    /// <summary>
    /// Written by each load of the text table, the first included, so from then on GetLanguage
    /// answers from this key and App.Language serves only as the fallback for a value that doesn't
    /// parse.
    /// </summary>
    public const string LANGUAGE_KEY = "REGION_TOLVERN";

    private static TableMgr? _instance;

    private readonly DictionaryTable<int, NpcData> _npcDefineTable = new(new IntComparer());
    private readonly DictionaryTable<PlayerComboGroup, ComboData> _comboTable = new(new PlayerComboGroupComparer());
    private readonly CrowdPatternTable _crowdTable = new();
    private readonly WeaponTable _weaponTable = new();
    private readonly ListTable<PlayerUpgradeData> _playerUpgradeTable = new();
    private readonly DictionaryTable<PLAYER_INIT, PlayerInitialData> _playerInitTable = new(new PlayerInitComparer());
    private readonly DictionaryTable<int, ItemData> _itemTable = new(new IntComparer());
    private readonly ListTable<ItemStoreData> _itemStoreTable = new();
    private readonly DictionaryTable<int, AdsRewardData> _adsRewardTable = new(new IntComparer());
    private readonly DictionaryTable<int, NpcSetData> _npcSetTable = new(new IntComparer());
    private readonly FloorSpawnTable _floorSpawnLimitTable = new();
    private readonly DictionaryTable<int, StageSelectData> _stageSelectTable = new();
    private readonly DevilHandTable _devilHandTable = new();
    /// <summary>
    /// Same type as _crowdTable but filled from its own file, so a floor's crowd depends on which
    /// of the two tables is asked.
    /// </summary>
    private readonly CrowdPatternTable _hellCrowdTable = new();
    private readonly DialogueTable _dialogueTable = new();
    /// <summary>
    /// This field and the next are not readonly because a reload assigns a new table; a reference
    /// kept from before goes on pointing at the replaced one.
    /// </summary>
    private QuestTable _questTable = new();
    private DescTable _descTable = new();

    public static DictionaryTable<int, NpcData> npcTable => GetInstance()._npcDefineTable;
    public static DictionaryTable<PlayerComboGroup, ComboData> comboTable => GetInstance()._comboTable;
    public static CrowdPatternTable crowdTable => GetInstance()._crowdTable;
    public static WeaponTable weaponTable => GetInstance()._weaponTable;
    public static ListTable<PlayerUpgradeData> playerUpgradeTable => GetInstance()._playerUpgradeTable;
    public static QuestTable questTable => GetInstance()._questTable;
    public static DictionaryTable<PLAYER_INIT, PlayerInitialData> playerInitTable => GetInstance()._playerInitTable;
    public static DescTable descTable => GetInstance()._descTable;
    public static DictionaryTable<int, ItemData> itemTable => GetInstance()._itemTable;
    public static ListTable<ItemStoreData> itemStoreTable => GetInstance()._itemStoreTable;
    public static DictionaryTable<int, AdsRewardData> adsRewardTable => GetInstance()._adsRewardTable;
    public static DictionaryTable<int, NpcSetData> npcSetTable => GetInstance()._npcSetTable;
    public static FloorSpawnTable floorSpawnLimitTable => GetInstance()._floorSpawnLimitTable;
    public static DictionaryTable<int, StageSelectData> stageSelectTable => GetInstance()._stageSelectTable;
    public static DevilHandTable devilHandTable => GetInstance()._devilHandTable;
    public static CrowdPatternTable hellCrowdTable => GetInstance()._hellCrowdTable;
    public static DialogueTable dialogueTable => GetInstance()._dialogueTable;

    /// <summary>
    /// The instance is made on first use with its tables still empty, so a property read before
    /// loading gives a table without rows, not null.
    /// </summary>
    public static TableMgr GetInstance() => _instance ??= new TableMgr();

    /// <summary>Loads the two tables that a new saved state is made from.</summary>
    public static void PreLoad() => GetInstance().PreLoadTable();

    /// <summary>Loads the other tables. The saved state must be loaded first: claimed quests are left out.</summary>
    public static void LoadAll() => GetInstance().LoadTable();

    /// <summary>Rebuilds the quest table for a replaced saved state.</summary>
    public static void Reload() => GetInstance().ReloadTable();

    /// <summary>
    /// Replaces the texts only. Labels already showing keep their old words until
    /// LocalizeMgr.Refresh sets them again from the new table.
    /// </summary>
    public static void ChangeTextTable(SystemLanguage language)
    {
        // Before the instance exists there is nothing to replace, and the language passed in is
        // not stored either.
        if (_instance == null)
        {
            return;
        }

        _instance._descTable.Unload();
        _instance._descTable = new DescTable();
        _instance.LoadTextTable(language);
        // Comes last, once this class no longer refers to the old table.
        Resources.UnloadUnused();
    }

    /// <summary>The chosen language, or else the system's; it may be one that has no texts of its own.</summary>
    public static SystemLanguage GetLanguage() =>
        Prefs.HasKey(LANGUAGE_KEY) ? Prefs.GetString(LANGUAGE_KEY).ToEnum(App.Language) : App.Language;

    /// <summary>
    /// LoadTable doesn't repeat these two, so without PreLoad they stay empty even after LoadAll.
    /// </summary>
    protected override void PreLoadTable()
    {
        _playerInitTable.LoadTable(LoadTextAsset("PlayerInitialData"));
        _weaponTable.LoadTable(LoadTextAsset("WeaponList"));
    }

    /// <summary>
    /// A new table needs its line here as well as its field and property, or it stays empty.
    /// </summary>
    protected override void LoadTable()
    {
        LoadTextTable(GetLanguage());
        _npcDefineTable.LoadTable(LoadTextAsset("NPCDefine"));
        _crowdTable.LoadTable(LoadTextAsset("CrowdPattern"));
        _comboTable.LoadTable(LoadTextAsset("combo"));
        _playerUpgradeTable.LoadTable(LoadTextAsset("UpgradePlayer"));
        _questTable.LoadTable(LoadTextAsset("Quest"));
        _itemTable.LoadTable(LoadTextAsset("use_item"));
        _itemStoreTable.LoadTable(LoadTextAsset("item_store"));
        _adsRewardTable.LoadTable(LoadTextAsset("AdsReward"));
        _npcSetTable.LoadTable(LoadTextAsset("NpcSetGroup"));
        _floorSpawnLimitTable.LoadTable(LoadTextAsset("FloorSpawnLimit"));
        _stageSelectTable.LoadTable(LoadTextAsset("StageSelect"));
        _devilHandTable.LoadTable(LoadTextAsset("EvilhandReward"));
        _hellCrowdTable.LoadTable(LoadTextAsset("CrowdPattern_Hell"));
        _dialogueTable.LoadTable(LoadTextAsset("Dialogs"));
    }

    /// <summary>
    /// Serves both the first load and a change of language. It doesn't empty the table, so
    /// ChangeTextTable puts a new one in place first.
    /// </summary>
    protected override void LoadTextTable(SystemLanguage language)
    {
        // The language asked for is stored, not the one read: Chinese is kept as "Chinese" while
        // the English texts load, so GetLanguage still returns Chinese.
        Prefs.SetString(LANGUAGE_KEY, language.ToString());

        // Chinese of no stated script reads English, like every language without texts of its own.
        SystemLanguage written = language == SystemLanguage.Chinese ? SystemLanguage.English : language;
        _descTable.LoadTable(LoadLanguageTextAsset("CommonDesc", written));
    }

    /// <summary>
    /// Which quests are left out is settled as the rows load, so another saved state needs a fresh
    /// table and a full read of the file.
    /// </summary>
    private void ReloadTable()
    {
        _questTable = new QuestTable();
        _questTable.LoadTable(LoadTextAsset("Quest"));
    }
}
