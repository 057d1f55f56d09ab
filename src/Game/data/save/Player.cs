using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tolvern;

/// <summary>
/// The player's lasting progress. The public fields, in this order, are the saved JSON; change them through
/// <see cref="Model"/> wherever it has a value for them.
/// </summary>
public sealed class Player
{
    public const string PLAYER_DATA_KEY = "PLAYER_DATA_REF";

    private const int START_BOOSTER_COUNT = 25;

    private static readonly int[] _startBoosters = [AdsGacha.ATTACK_SPEED_ITEM, AdsGacha.ATTACK_DAMAGE_ITEM];
    private static readonly JsonSerializerOptions _json = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
    };

    // A fight saves the state whenever its gold or counters change: the text is written into buffers kept from one
    // save to the next, so that a save makes no garbage.
    private static readonly ArrayBufferWriter<byte> _jsonBuffer = new();
    private static Utf8JsonWriter? _jsonWriter;
    private static char[] _jsonChars = [];

    private static Player? _instance;

    public int _equipWeapon;
    public int _playerLevel = 1;
    public int _maxKill;
    public List<int> _clearContinuousQuestList = [];
    public DailyQuestInfo _dailyQuestInfo = new();
    public QuestVariable _questVariable = new();
    public WeaponInfoList _weaponInfoList = new();
    public int _gold;
    public OptionInfo _optionInfo = new();
    public int _gameStartCounter;
    public Inventory _inventory = new();
    public AdsRewardInfoList _adsRewardInfo = new();
    public AcvTargetInfo _acvTargetInfo = new();
    public PurchaseInfo _purchaseInfo = new();
    public bool _isNoAds;
    public bool _isCompleteTutorial;
    public int _maxFloor;
    public IngameUseItemInfo _ingameUseItemInfo = new();
    public int _spendGold;
    public int _maxHellKill;
    public int _maxHellFloor;
    public int _accumKillNormal;
    public int _accumKillHell;
    public long _lastModifiedDateTicks;
    public bool _isBuffFree;
    public bool _isSkipAdsAll;
    public ReviewInfo _reviewInfo = new();

    private bool _isDirty;

    private static (Localize Text, string KeptAs)? _loadProblem;

    /// <summary>What the player is told about a damaged saved game found at start-up, or null.</summary>
    public static string? LoadProblem => _loadProblem is var (text, keptAs)
        ? string.Format(CultureInfo.InvariantCulture, LocalizeMgr.GetString(text), keptAs)
        : null;

    /// <summary>The loaded state. Start-up loads it before anything else can ask.</summary>
    public static Player GetInstance() => _instance!;

    /// <summary>Loads the stored state, or starts a new one, and builds the model on it.</summary>
    public static void Load()
    {
        _instance = ReadStored() ?? Create();
        Model.Init(_instance);
    }

    /// <summary>A new game's state.</summary>
    public static Player Create()
    {
        var player = new Player
        {
            _equipWeapon = TableMgr.playerInitTable.Get(PLAYER_INIT.P_START_EQUIP)!.value_1,
            _gold = TableMgr.playerInitTable.Get(PLAYER_INIT.P_START_GOLD)!.value_1,
        };
        player._weaponInfoList.Add(TableMgr.weaponTable.Get(player._equipWeapon)!.group, 1);
        foreach (int booster in _startBoosters)
        {
            player._inventory.AddItem(booster, START_BOOSTER_COUNT);
        }

        return player;
    }

    /// <summary>Replaces the state. Null starts over, and wipes every preference with it.</summary>
    public static void ResetInstance(Player? player)
    {
        if (player == null)
        {
            Prefs.DeleteAll();
        }

        _instance = player ?? Create();
        Model.Init(_instance);
        TableMgr.Reload();
    }

    /// <summary>Parses a saved state; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static Player FromJson(string json)
    {
        Player player = JsonSerializer.Deserialize<Player>(json, _json) ?? throw new JsonException("No saved state.");
        player.RestoreMissingRecords();
        return player.HasEmptyEntry() ? throw new JsonException("A list of the saved state holds null.") : player;
    }

    /// <summary>The saved JSON. The frame's thread only: its buffer is shared.</summary>
    public string ToJson() => Encoding.UTF8.GetString(WriteJson());

    /// <summary>The saved JSON as characters in a buffer that the next save reuses. The frame's thread only.</summary>
    private ReadOnlySpan<char> ToJsonChars()
    {
        ReadOnlySpan<byte> json = WriteJson();
        int most = Encoding.UTF8.GetMaxCharCount(json.Length);
        if (_jsonChars.Length < most)
        {
            // With room to spare, so that a state that grows by a digit or two finds the buffer big enough.
            _jsonChars = new char[Math.Max(most + most / 2, 2 * _jsonChars.Length)];
        }

        return _jsonChars.AsSpan(0, Encoding.UTF8.GetChars(json, _jsonChars));
    }

    private ReadOnlySpan<byte> WriteJson()
    {
        _jsonBuffer.ResetWrittenCount();
        if (_jsonWriter == null)
        {
            _jsonWriter = new Utf8JsonWriter(_jsonBuffer, new JsonWriterOptions { Encoder = _json.Encoder });
        }
        else
        {
            _jsonWriter.Reset(_jsonBuffer);
        }

        JsonSerializer.Serialize(_jsonWriter, this, SaveJson.Default.Player);
        _jsonWriter.Flush();
        return _jsonBuffer.WrittenSpan;
    }

    /// <summary>
    /// Builds the serializer's picture of the saved state, its costliest first use, on a thread of its own: a blank
    /// state there touches nothing that the frame's thread uses.
    /// </summary>
    public static Task WarmUpJson() =>
        Task.Run(static () => JsonSerializer.Deserialize<Player>(JsonSerializer.Serialize(new Player(), _json), _json));

    /// <summary>How often the state was marked changed; one change of progress should mark it once.</summary>
    internal int dirtyMarks { get; private set; }

    /// <summary>Has the state written at the end of the frame.</summary>
    public void SetDirty()
    {
        _isDirty = true;
        dirtyMarks++;
    }

    /// <summary>Writes a changed state. One that can't be written leaves the stored text alone, and ends the game.</summary>
    public void Save()
    {
        if (!_isDirty)
        {
            return;
        }

        _isDirty = false;
        try
        {
            CheckedPrefs.SetString(PLAYER_DATA_KEY, ToJsonChars());
        }
        catch (Exception e) when (e is ArgumentException or JsonException)
        {
            Log.Error($"Msg: {e.Message}\nStackTrace: {e.StackTrace}");
            App.Quit();
        }
    }

    /// <summary>
    /// The stored state, or null for a new game. A damaged one is set aside for a person to recover, and the copy
    /// saved before it is tried in its place; with no good copy, only the state starts anew.
    /// </summary>
    private static Player? ReadStored()
    {
        _loadProblem = null;
        string? problem = null;
        List<string> keptAs = [];
        while (CheckedPrefs.HasAnyEntry(PLAYER_DATA_KEY))
        {
            string json = CheckedPrefs.GetString(PLAYER_DATA_KEY);
            string failure = "fails its checksum";
            if (json.Length > 0)
            {
                try
                {
                    Player player = FromJson(json);
                    if (problem != null)
                    {
                        Report($"The saved game {problem}, so the copy saved before it was loaded.",
                            Localize.SAVE_DAMAGED_OLDER_LOADED, keptAs);
                    }

                    return player;
                }
                catch (JsonException e)
                {
                    Log.Info($"Msg: {e.Message}\nStackTrace: {e.StackTrace}");
                    failure = "cannot be read";
                }
            }

            problem = problem == null ? failure : $"{problem}, as does the copy saved before it";
            if (Prefs.SetAsideLoaded(out bool isOlderLoaded) is { } file)
                keptAs.Add(file);
            if (isOlderLoaded)
                continue;

            // Also kept inside the file, for a store that has no file of its own.
            keptAs.Add($"{Prefs.FileName}: {CheckedPrefs.SetAside(PLAYER_DATA_KEY)}");
            Report($"The saved game {problem}, so a new game was started; the settings are kept.",
                Localize.SAVE_DAMAGED_NEW_GAME, keptAs);
            return null;
        }

        return null;
    }

    private static void Report(string problem, Localize told, List<string> keptAs)
    {
        string kept = string.Join("\n", keptAs);
        Log.Error($"[Player::Load] {problem} The damaged data is kept as {string.Join(" and ", keptAs)}.");
        _loadProblem = (told, kept);
    }

    /// <summary>JSON may say null where a record belongs.</summary>
    private void RestoreMissingRecords()
    {
        _clearContinuousQuestList ??= [];
        _dailyQuestInfo ??= new();
        _dailyQuestInfo._clearList ??= [];
        _dailyQuestInfo._questVariable ??= new();
        _questVariable ??= new();
        _weaponInfoList ??= new();
        _weaponInfoList._weaponList ??= [];
        _optionInfo ??= new();
        _inventory ??= new();
        _inventory._itemList ??= [];
        _adsRewardInfo ??= new();
        _adsRewardInfo._adsRewardDataList ??= [];
        _acvTargetInfo ??= new();
        _purchaseInfo ??= new();
        _purchaseInfo._purchasedNonConsumableList ??= [];
        _ingameUseItemInfo ??= new();
        _ingameUseItemInfo._useItemSetList ??= [];
        _reviewInfo ??= new();
    }

    /// <summary>Every owner of these lists reads each entry as there, so a state with a hole in one is no state.</summary>
    private bool HasEmptyEntry() =>
        _weaponInfoList._weaponList.Contains(null!)
        || _inventory._itemList.Contains(null!)
        || _adsRewardInfo._adsRewardDataList.Contains(null!)
        || _purchaseInfo._purchasedNonConsumableList.Contains(null!)
        || _ingameUseItemInfo._useItemSetList.Contains(null!);

    /// <summary>Whether the player has come far enough to be asked for a review, and has been asked.</summary>
    public sealed class ReviewInfo
    {
        public bool _isTrigger;
        public bool _isRequestReview;
    }
}
