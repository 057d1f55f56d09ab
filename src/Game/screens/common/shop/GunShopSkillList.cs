/*
 * Runs the combo list, its rows and the popup for a newly unlocked combo. Enabling the list reads
 * the player's level row and picks the combo that level unlocks; a click on a row comes back to
 * the same Pick through the callback handed over in SetData. Pick writes the texts, refreshes the
 * rows and has the character play the combo. The popup works alone, from the same level and combo
 * tables.
 */
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The sword combos, each with the level that unlocks it; picking one shows what it does.</summary>
public sealed class GunShopSkillList : UIBase, IRecycleAction
{
    private PlayerUpgradeData? _playerUpgradeData;
    private ComboData? _pickComboData;
    private Action<ComboData>? _onPick;
    /// <summary>
    /// Set by Wire, which has to run before the rows or labels are used; until then Parts throws.
    /// </summary>
    private SkillListParts? _parts;

    internal VerticalRecycleLayoutGroup _recycleGroup => Parts.Rows;
    internal Label _skillNameText => Parts.Name;
    internal Label _skillDescText => Parts.Desc;

    public RecycleLayoutGroup recycleGroup => _recycleGroup;

    private SkillListParts Parts => _parts ?? throw new InvalidOperationException($"{Name} has no parts yet");

    /// <summary>Takes the parts from the layout, which binds the list's handlers while it builds them.</summary>
    internal void Wire(SkillListParts parts) => _parts = parts;

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        // Kept before Pick, since the rows it refreshes compare themselves with this level row to
        // tell locked from lit.
        _playerUpgradeData = TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value);
        if (_playerUpgradeData != null && TableMgr.comboTable.Get(_playerUpgradeData.unlock_combo) is { } combo)
            Pick(combo);
    }

    public void Pick(ComboData comboData)
    {
        // Stored before the refresh below, because UpdateItem marks the picked row by comparing
        // with it.
        _pickComboData = comboData;
        LocalizeMgr.SetText(_skillNameText, comboData.skill_name);
        LocalizeMgr.SetText(_skillDescText, comboData.skill_desc);
        _recycleGroup.Refresh();
        GetUIComponent<CharacterUI>()?.AddToPlayer<PlayerAniCtrl>()?.Play(comboData);
    }

    public int GetItemCount() => TableMgr.comboTable.values.Count;

    public void UpdateItem(int index, Node item)
    {
        // One delegate is made and shared, instead of a new one for each row update.
        _onPick ??= Pick;
        // The row's position is cast straight to the combo's key, so the keys must run from 0
        // without gaps for every combo to appear.
        if (TableMgr.comboTable.Get((PlayerComboGroup)index) is { } combo)
            item.Get<GunShopSkillListItem>()?.SetData(index, _playerUpgradeData, combo, combo == _pickComboData, _onPick);
    }
}

/// <summary>A combo of the list, lit once the character's level has unlocked it.</summary>
public sealed class GunShopSkillListItem : UIComponent
{
    internal readonly Label _levelTextActive, _levelTextInactive, _skillNameText;
    internal readonly Node _objPick, _objActive, _objInactive;

    private Action<ComboData>? _onPick;
    private ComboData? _comboData;

    internal GunShopSkillListItem(SkillRowParts parts) =>
        (_levelTextActive, _levelTextInactive, _skillNameText, _objPick, _objActive, _objInactive) = parts;

    public void SetData(int index, PlayerUpgradeData? playerUpgradeData, ComboData comboData, bool isPick,
        Action<ComboData> onPick)
    {
        _onPick = onPick;
        _comboData = comboData;
        LocalizeMgr.SetText(_skillNameText, comboData.skill_name);
        _objPick.SetActive(isPick);
        // Combos are unlocked in index order: if the level row unlocks combo 2, combos 0 to 2 are
        // lit and 3 is locked. With no level row all are locked.
        bool isLocked = playerUpgradeData == null || playerUpgradeData.unlock_combo < comboData.index;
        _objInactive.SetActive(isLocked);
        _objActive.SetActive(!isLocked);
        _skillNameText.Color = isLocked ? Theme.Paper : Theme.Ink;
        List<int> levels = TableMgr.playerUpgradeTable.GetUnlockLevelList();
        // The unlock levels are read by row position, so that list must follow the same order as
        // the combos.
        string level = string.Format(CultureInfo.InvariantCulture, GunShopEquipPanel.LV_FORMAT, levels.At(index));
        // Each state has its own level label inside its own node, so only the one now visible is
        // written.
        LocalizeMgr.SetTextAndFont(isLocked ? _levelTextInactive : _levelTextActive, level,
            LocalizeMgr.GetFont(comboData.skill_name));
    }

    public void _OnClick_Item()
    {
        if (_comboData != null)
            _onPick?.Invoke(_comboData);
    }
}

/// <summary>Says which combo the new level has unlocked, and shows Brek playing it.</summary>
public sealed class GunShopUnlockPopup : UIBase
{
    internal readonly Label _levelText, _skillNameText, _skillDescText;

    internal GunShopUnlockPopup(UnlockPopupParts parts) => (_levelText, _skillNameText, _skillDescText) = parts;

    /// <summary>
    /// Reads the level from the model, so the new level must be stored there before the popup is
    /// enabled. If the level row or its combo is missing, the texts stay as they were and no jingle
    /// plays.
    /// </summary>
    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (TableMgr.playerUpgradeTable.FindByLevel(Model._playerLevel.Value) is not { } row
            || TableMgr.comboTable.Get(row.unlock_combo) is not { } combo)
            return;
        LocalizeMgr.SetTextAndFont(_levelText, string.Format(CultureInfo.InvariantCulture, GunShopEquipPanel.LV_FORMAT,
            row.level), LocalizeMgr.GetFont(combo.skill_desc));
        LocalizeMgr.SetText(_skillNameText, combo.skill_name);
        LocalizeMgr.SetText(_skillDescText, combo.skill_desc);
        GetUIComponent<CharacterUI>()?.AddToPlayer<PlayerAniCtrl>()?.Play(combo);
        if (!onAwake)
            KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ui_jingle_newskill);
    }
}
