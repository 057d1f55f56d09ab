using System.Globalization;
using R3;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The equipped gun, the character's numbers now and at the next level, and the boosters owned.</summary>
public sealed class GunShopEquipPanel : UIComponent
{
    public const string LV_FORMAT = "Lv {0}";
    public const string RELOAD_FORMAT = "{0}/s";

    internal Node _btnPlayerUpgrade = null!;
    internal Node _objMaxPlayer = null!;
    internal Node _btnGunUpgrade = null!;
    internal Label _pierceTxt = null!;
    internal Image _gunSprite = null!;
    internal Label _gunNameText = null!;
    internal Label _gunDamageText = null!;
    internal Label _gunRoundText = null!;
    internal Label _gunReloadText = null!;
    internal Label _gunOptionText = null!;
    internal Label _charLvText = null!;
    internal Label _charDamageText = null!;
    internal Label _charAttSpeedText = null!;
    internal Label _charSlashDamageText = null!;
    internal Label _charSlashKbText = null!;
    internal Label _charCriticalPerText = null!;
    internal Label _charUpgradePriceText = null!;
    internal Label _gunUpgradePriceText = null!;
    internal Label _nextCharDamageText = null!;
    internal Label _nextCharAttSpeedText = null!;
    internal Label _nextCharSlashDamageText = null!;
    internal Label _nextCharSlashKbText = null!;
    internal Label _nextCharCriticalPerText = null!;
    internal Node[] _arrows = [];
    internal ItemUIInfo[] _itemInfos = [];
    internal Label _goldText = null!;

    public readonly record struct ItemUIInfo(int index, Label _countText);

    public static void ShowPierce(Label text, WeaponData gun)
    {
        text.Node.SetActive(gun.type == GunType.Pierce);
        if (gun.type == GunType.Pierce)
        {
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
            bool canUpgrade = TableMgr.weaponTable.GetNext(gun) != null;
            _btnGunUpgrade.SetActive(canUpgrade);
            if (canUpgrade)
                Set(_gunUpgradePriceText, gun.unlock_price.ToString(CultureInfo.InvariantCulture), Font.akaposse);
        }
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
        if (nextPlayerData is { } then)
            ShowLevel(then, gunDamage, _nextCharDamageText, _nextCharAttSpeedText, _nextCharSlashDamageText,
                _nextCharSlashKbText, _nextCharCriticalPerText);
        foreach (ItemUIInfo item in _itemInfos)
            Set(item._countText, Model._inventory.Value.GetCount(item.index).ToString(CultureInfo.InvariantCulture),
                Font.akaposse);
    }

    private static void ShowLevel(PlayerUpgradeData row, float gunDamage, Label damage, Label speed, Label slash, Label knock,
        Label critical)
    {
        Set(damage, (row.damage + gunDamage).CutString(FloatCutKind.F1), Font.akaposse);
        Set(speed, row.shot_speed.CutString(FloatCutKind.F2), Font.akaposse);
        Set(slash, ((row.damage + gunDamage) * row.sword_dmg).CutString(FloatCutKind.F1), Font.akaposse);
        Set(knock, row.sword_kb.CutString(FloatCutKind.F1), Font.akaposse);
        Set(critical, row.critical_hit.CutString(FloatCutKind.F1) + "%", Font.akaposse);
    }

    private static void Set(Label text, string value, Font font) => LocalizeMgr.SetTextAndFont(text, value, font);
}
