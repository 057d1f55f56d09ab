/*
 * Holds the battle's tuning as one object, read from JSON on first use and kept from then on. Each
 * public field carries a default, and the deserializer overwrites just the fields that the JSON
 * names. Callers go through the static properties, the first of which to touch the instance
 * triggers the load. If the read or the parse fails, an object with the defaults alone takes its
 * place, so the battle can still run.
 */
using System.Text.Json;

namespace Tolvern;

/// <summary>The battle's tuning values. The fields' values are defaults, which the content file overrides.</summary>
public sealed class CommonEff
{
    private const string PATH = "Config/CommonEff.json";

    /// <summary>
    /// The values are public fields, which the serializer ignores unless IncludeFields is set.
    /// Names match by exact case, leading underscore included, and an unknown name is ignored
    /// without an error, so renaming a field silently drops its value from the file.
    /// </summary>
    private static readonly JsonSerializerOptions _format =
        new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private static CommonEff? _instance;

    // Crowds
    public float _NPC_LV_FACTOR = 0.8f;
    public int _NPC_LV_FACTOR_COUNT = 5;
    public float _NPC_SPAWN_TERM = 1;
    /// <summary>
    /// Also converts floors to kills: MainMgr credits a run that starts at floor 3 with 3 * 25 = 75
    /// kills.
    /// </summary>
    public int _NPC_SPAWN_CYCLE = 25;

    // The player
    public int _MAX_SUPERSHOT = 5;
    public int _SUPERSHOT_GAUGE = 100;
    public float _SWORD_COOLTIME = 1.5f;
    public int _PC_HP = 3;
    public float _PC_HIT_INTERVAL = 1.8f;
    public float _PC_HIT_INTERVAL_BLINKER = 0.31f;
    public int _PC_GET_SOUL_REQUIRE_ATT_CNT = 3;
    /// <summary>
    /// A list in the file replaces this one whole; the entries are not merged.
    /// </summary>
    public List<float> _PC_GET_SOUL_LIST = [10, 8, 6, 4];
    public float _CRITICAL_DMG_PER = 1.2f;
    public float _BASIC_SWORD_ATT_RANGE = 8.5f;

    // Floors
    public int _APPEAR_MIDDLE_BOSS = 5;
    public int _MIDDLE_BOSS_PREFAB_INDEX = 9001;
    public int _DIFFICULT_CRITERIA_FLOOR = 10;
    public float _EVENT_MOB_SPAWN_FIRST_TIME = 5;
    public float _EVENT_MOB_SPAWN_TIME = 7;
    public float _KNOCKBACK_OFFSET = 0.1f;
    public float _EVENT_SPAWN_RATIO = 0.4f;
    public float _INC_REWARD_GOLD_PER_LEVEL = 0.1f;

    // Slow and poison
    public Color _POSION_ADDITIVE_COLOR = new(0, 1, 0);
    /// <summary>
    /// The f suffix matters: 235 / 255 in integers would be 0, not about 0.92.
    /// </summary>
    public Color _DEC_MOVESPEED_ADDITIVE_COLOR = new(1, 235 / 255f, 4 / 255f);
    public float _WEAPON_OPTION_TWEEN_TIME = 0.15f;
    public float _WEAPON_OPTION_PROTUCTION_INTERVAL = 0.35f;

    // The long game
    public int _BOSS_APPEAR_FLOOR = 35;
    public bool _IS_APPEAR_EVENT_NPC = true;
    public float _DEVIL_HAND_APPEAR_INTERVAL = 300;
    public int _BASE_HELL_LEVEL = 40;

    /// <summary>
    /// Load returns an object even after a caught failure, so the file is tried once and its error
    /// logged once. An exception that Load lets through leaves the field null, and the next access
    /// tries again.
    /// </summary>
    public static CommonEff instance => _instance ??= Load();

    public static float NPC_LV_FACTOR => instance._NPC_LV_FACTOR;
    public static int NPC_LV_FACTOR_COUNT => instance._NPC_LV_FACTOR_COUNT;
    public static float NPC_SPAWN_TERM => instance._NPC_SPAWN_TERM;
    public static int NPC_SPAWN_CYCLE => instance._NPC_SPAWN_CYCLE;
    public static int MAX_SUPERSHOT => instance._MAX_SUPERSHOT;
    public static int SUPERSHOT_GAUGE => instance._SUPERSHOT_GAUGE;
    public static float SWORD_COOLTIME => instance._SWORD_COOLTIME;
    public static int PC_HP => instance._PC_HP;
    public static float PC_HIT_INTERVAL => instance._PC_HIT_INTERVAL;
    public static float PC_HIT_INTERVAL_BLINKER => instance._PC_HIT_INTERVAL_BLINKER;
    public static int PC_GET_SOUL_REQUIRE_ATT_CNT => instance._PC_GET_SOUL_REQUIRE_ATT_CNT;
    /// <summary>
    /// Hands out the shared list itself, so a caller that changed it would change it for all later
    /// readers.
    /// </summary>
    public static List<float> PC_GET_SOUL_LIST => instance._PC_GET_SOUL_LIST;
    public static float CRITICAL_DMG_PER => instance._CRITICAL_DMG_PER;
    public static float BASIC_SWORD_ATT_RANGE => instance._BASIC_SWORD_ATT_RANGE;
    public static int APPEAR_MIDDLE_BOSS => instance._APPEAR_MIDDLE_BOSS;
    public static int DIFFICULT_CRITERIA_FLOOR => instance._DIFFICULT_CRITERIA_FLOOR;
    public static float EVENT_MOB_SPAWN_FIRST_TIME => instance._EVENT_MOB_SPAWN_FIRST_TIME;
    public static float EVENT_MOB_SPAWN_TIME => instance._EVENT_MOB_SPAWN_TIME;
    public static float KNOCKBACK_OFFSET => instance._KNOCKBACK_OFFSET;
    public static float EVENT_SPAWN_RATIO => instance._EVENT_SPAWN_RATIO;
    public static float INC_REWARD_GOLD_PER_LEVEL => instance._INC_REWARD_GOLD_PER_LEVEL;
    public static Color POSION_ADDITIVE_COLOR => instance._POSION_ADDITIVE_COLOR;
    public static Color DEC_MOVESPEED_ADDITIVE_COLOR => instance._DEC_MOVESPEED_ADDITIVE_COLOR;
    public static float WEAPON_OPTION_TWEEN_TIME => instance._WEAPON_OPTION_TWEEN_TIME;
    public static float WEAPON_OPTION_PROTUCTION_INTERVAL => instance._WEAPON_OPTION_PROTUCTION_INTERVAL;
    public static int BOSS_APPEAR_FLOOR => instance._BOSS_APPEAR_FLOOR;
    public static bool IS_APPEAR_EVENT_NPC => true;
    public static float DEVIL_HAND_APPEAR_INTERVAL => instance._DEVIL_HAND_APPEAR_INTERVAL;
    public static int BASE_HELL_LEVEL => instance._BASE_HELL_LEVEL;

    private static CommonEff Load()
    {
        try
        {
            // FileNotFoundException is an IOException, so a missing file ends in the same fallback
            // as an unreadable one.
            string text = Content.ReadText(PATH) ?? throw new FileNotFoundException("The file is missing.");
            // Deserialize returns null when the text is the JSON literal null.
            return JsonSerializer.Deserialize<CommonEff>(text, _format) ?? throw new JsonException("It is empty.");
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            // One syntax error or mistyped value discards the whole file, including the values
            // before it.
            Log.Error($"{PATH} can't be read, so the defaults are used. {error.Message}");
            return new CommonEff();
        }
    }
}
