using System.Globalization;
using System.Text.Json;

namespace Tolvern;

/// <summary>What the platforms share about their copy of the saved state: its key, its check and its dialogs.</summary>
internal static class CloudCopy
{
    public const string TOLVERN_APP_KEY = "TOLVERN_APP_DATA";

    /// <summary>Throws for a text that is no saved state, such as "{}", which would otherwise load as a blank one.</summary>
    public static Player Parse(string json)
    {
        Player player = Player.FromJson(json);
        bool isPlayable = TableMgr.weaponTable.Get(player._equipWeapon) != null
            && TableMgr.playerUpgradeTable.FindByLevel(player._playerLevel) != null
            && player._gold >= 0;
        return isPlayable ? player : throw new JsonException("The copy holds no valid saved state.");
    }

    /// <summary>A message with the one button <see cref="Localize.CONFIRM"/>.</summary>
    public static void Tell(Localize title, Localize text, object? detail = null) => Dialog().ShowOne(
        LocalizeMgr.GetString(title), Text(text, detail), LocalizeMgr.GetString(Localize.CONFIRM), null,
        LocalizeMgr.GetFont(text));

    /// <summary>A question whose <see cref="Localize.NO"/> only closes it, after a line the player must read first.</summary>
    public static void Ask(Localize title, Localize text, object? detail, Action onYes, string? before = null) =>
        Dialog().ShowTwo(
            LocalizeMgr.GetString(title), before == null ? Text(text, detail) : $"{before}\n\n{Text(text, detail)}",
            LocalizeMgr.GetString(Localize.YES), LocalizeMgr.GetString(Localize.NO), onYes, null, LocalizeMgr.GetFont(text));

    /// <summary>Every step of a cloud copy ends in a dialog, so the dialog is where its loading cover goes.</summary>
    private static CommonUI Dialog()
    {
        Preload.GetInstance()?.Hide();
        return CommonUI.GetInstance() is { IsDestroyed: false } dialog ? dialog : CommonUILayout.Build();
    }

    public static string Text(Localize key, object? detail = null)
    {
        // The system's own date format may use letters that the game's fonts don't have.
        if (detail is DateTime time)
            detail = time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, LocalizeMgr.GetString(key), detail);
    }
}
