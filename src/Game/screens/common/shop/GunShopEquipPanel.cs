/*
 * Shows the equipped gun, the character's present and next level side by side, and the booster
 * counts. SetData writes all of these from the rows its caller passes in, and must be called again
 * when they change. The gold label is the exception: OnAwake subscribes it to the model, so it
 * follows the balance by itself. ShowPierce and ShowOption are static and take their label, so
 * they work on any label showing a gun.
 */
using System.Globalization;
using R3;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The equipped gun, the character's numbers now and at the next level, and the boosters owned.</summary>
public sealed class GunShopEquipPanel : UIComponent
{
    public const string LV_FORMAT = "Lv {0}";
    public const string RELOAD_FORMAT = "{0}/s";

    internal readonly Node _btnPlayerUpgrade, _objMaxPlayer, _btnGunUpgrade;
    internal readonly Image _gunSprite;
    internal readonly Label _goldText, _gunNameText, _gunDamageText, _gunRoundText, _gunReloadText, _gunOptionText, _pierceTxt,
        _gunUpgradePriceText;
    internal readonly Label _charLvText, _charUpgradePriceText;
    internal readonly Label _charDamageText, _charAttSpeedText, _charSlashDamageText, _charSlashKbText, _charCriticalPerText;
    internal readonly Label _nextCharDamageText, _nextCharAttSpeedText, _nextCharSlashDamageText, _nextCharSlashKbText,
        _nextCharCriticalPerText;
    internal readonly Node[] _arrows;
    internal readonly ItemUIInfo[] _itemInfos;

    /// <summary>
    /// The parts are unpacked by position, and most of them are labels, so two swapped names would
    /// still compile and show values in the wrong places. Keep the order equal to that of the
    /// parts.
    /// </summary>
    internal GunShopEquipPanel(GunShopEquipParts parts)
    {
        _goldText = parts.Gold;
        (_gunNameText, _gunSprite, _gunDamageText, _gunRoundText, _gunReloadText, _gunOptionText, _pierceTxt, _btnGunUpgrade,
            _gunUpgradePriceText) = parts.Gun;
        (_charLvText,
            (_charDamageText, _charAttSpeedText, _charSlashDamageText, _charSlashKbText, _charCriticalPerText),
            (_nextCharDamageText, _nextCharAttSpeedText, _nextCharSlashDamageText, _nextCharSlashKbText, _nextCharCriticalPerText),
            _arrows, _itemInfos, _btnPlayerUpgrade, _charUpgradePriceText, _objMaxPlayer) = parts.Character;
    }

    /// <summary>
    /// Ties a count label to the inventory index of the booster it counts.
    /// </summary>
    public readonly record struct ItemUIInfo(int index, Label _countText);

    public static void ShowPierce(Label text, WeaponData gun)
    {
        text.Node.SetActive(gun.type == GunType.Pierce);
        if (gun.type == GunType.Pierce)
        {
            // The table holds a fraction: 0.25 shows as 25. Exact halves go to the even number, so
            // 0.125 becomes 12.5 and shows as 12.
            double percent = Math.Round(gun.pierce_dec_per * 100, MidpointRounding.ToEven);
            LocalizeMgr.SetTextFormat(text, Localize.PIERCING_DESC, percent, gun.splash);
        }
    }

    public static void ShowOption(Label text, WeaponData gun)
    {
        text.Node.SetActive(gun.optionTxt != Localize.None);
        if (gun.optionTxt != Localize.None)
            WeaponOptionHelper.SetText(text, gun);
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Own(Model._gold.Subscribe(gold =>
        {
            if (!IsDestroyed)
                _goldText.SetNumber(gold);
        }));
    }

    /// <summary>
    /// Each argument may be null on its own. Without a gun or a current level, that section keeps
    /// what it last showed; without a next level, the arrows and next values are hidden.
    /// </summary>
    public void SetData(WeaponData? equipData, PlayerUpgradeData? playerData, PlayerUpgradeData? nextPlayerData)
    {
        if (equipData is { } gun)
        {
            Font font = LocalizeMgr.GetFont(gun.name_txt);
            ShowPierce(_pierceTxt, gun);
            _gunSprite.Sprite = ScreenArt.GunSprite(gun.rsc_prefab);
            LocalizeMgr.SetText(_gunNameText, gun.name_txt);
            Set(_gunDamageText, gun.gun_dmg.CutString(FloatCutKind.F1), font);
            Set(_gunRoundText, gun.ammo.ToString(CultureInfo.InvariantCulture), font);
            Set(_gunReloadText, string.Format(CultureInfo.InvariantCulture, RELOAD_FORMAT, gun.reload_time), font);
            ShowOption(_gunOptionText, gun);
            // The last gun of an upgrade line has no next row, so its button is hidden and its
            // price is not written.
            bool canUpgrade = TableMgr.weaponTable.GetNext(gun) != null;
            _btnGunUpgrade.SetActive(canUpgrade);
            if (canUpgrade)
                Set(_gunUpgradePriceText, gun.unlock_price.ToString(CultureInfo.InvariantCulture), Font.akaposse);
        }
        // With no gun equipped, the damage figures count the character's own damage alone.
        float gunDamage = equipData?.gun_dmg ?? 0;
        if (playerData is { } now)
        {
            bool isMax = now.IsMax();
            _btnPlayerUpgrade.SetActive(!isMax);
            _objMaxPlayer.SetActive(isMax);
            Set(_charLvText, string.Format(CultureInfo.InvariantCulture, LV_FORMAT, now.GetLevel()), Font.akaposse);
            ShowLevel(now, gunDamage, _charDamageText, _charAttSpeedText, _charSlashDamageText, _charSlashKbText,
                _charCriticalPerText);
            Set(_charUpgradePriceText, now.req_gold.ToString(CultureInfo.InvariantCulture), Font.akaposse);
        }
        bool hasNext = nextPlayerData != null;
        foreach (Node arrow in _arrows)
            arrow.SetActive(hasNext);
        foreach (Label next in (Label[])[_nextCharDamageText, _nextCharAttSpeedText, _nextCharSlashDamageText,
                     _nextCharSlashKbText, _nextCharCriticalPerText])
            next.Node.SetActive(hasNext);
        // Uses the same gun damage as the current column, so the difference between the two comes
        // from the level alone.
        if (nextPlayerData is { } then)
            ShowLevel(then, gunDamage, _nextCharDamageText, _nextCharAttSpeedText, _nextCharSlashDamageText,
                _nextCharSlashKbText, _nextCharCriticalPerText);
        // Counts are read at this moment, so a booster gained later shows at the next SetData.
        foreach (ItemUIInfo item in _itemInfos)
            Set(item._countText, Model._inventory.Value.GetCount(item.index).ToString(CultureInfo.InvariantCulture),
                Font.akaposse);
    }

    /// <summary>
    /// Writes one column of numbers, for the current or the next level, so both are worked out
    /// alike.
    /// </summary>
    private static void ShowLevel(PlayerUpgradeData row, float gunDamage, Label damage, Label speed, Label slash, Label knock,
        Label critical)
    {
        Set(damage, (row.damage + gunDamage).CutString(FloatCutKind.F1), Font.akaposse);
        Set(speed, row.shot_speed.CutString(FloatCutKind.F2), Font.akaposse);
        // The slash multiplies the sum of both damages: a character's 10 and a gun's 5 with a
        // factor of 2 give 30, not 25.
        Set(slash, ((row.damage + gunDamage) * row.sword_dmg).CutString(FloatCutKind.F1), Font.akaposse);
        Set(knock, row.sword_kb.CutString(FloatCutKind.F1), Font.akaposse);
        // The value is already in percent, so 5 is shown as five percent without the
        // multiplication that the pierce fraction needs.
        Set(critical, row.critical_hit.CutString(FloatCutKind.F1) + "%", Font.akaposse);
    }

    private static void Set(Label text, string value, Font font) => LocalizeMgr.SetTextAndFont(text, value, font);
}
