using System.Globalization;

namespace Tolvern;

/// <summary>The lobby's one-time events, in the preferences.</summary>
public static class PrefCheck
{
    public const string SHOW_INTRO = "SHOW_INTRO";
    public const string UNLOCK_HELL = "UNLOCK_HELL";
    public const string OTHER_GAME_TRIGGER = "OTHER_GAME";
    private const string DONE = "ok";
    private const long TICKS_PER_DAY = 864000000000;

    public static bool isShowIntro => Prefs.HasKey(SHOW_INTRO);

    public static bool isShowUnlockHellPopup => Prefs.HasKey(UNLOCK_HELL);

    public static void SaveShowIntro() => Prefs.SetString(SHOW_INTRO, DONE);

    public static void SaveShowUnlockHellPopup() => Prefs.SetString(UNLOCK_HELL, DONE);

    /// <summary>
    /// True once the promotion was shown on this day or any earlier one: it is shown once ever, unless the clock is
    /// set back before the day it was shown.
    /// </summary>
    public static bool IsShownOtherGameToday()
    {
        string stored = Prefs.GetString(OTHER_GAME_TRIGGER, "");
        if (!long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ticks))
            return false;
        return App.Now.Ticks / TICKS_PER_DAY >= ticks / TICKS_PER_DAY;
    }

    public static void SaveOtherGameTicks() =>
        Prefs.SetString(OTHER_GAME_TRIGGER, App.Now.Ticks.ToString(CultureInfo.InvariantCulture));
}
