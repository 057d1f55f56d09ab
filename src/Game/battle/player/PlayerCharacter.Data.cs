using R3;

namespace Tolvern;

public sealed partial class PlayerCharacter
{
    /// <summary>Everything that decides how much damage the player deals with the current loadout.</summary>
    public sealed class Data
    {
        public readonly ReactiveProperty<bool> _canSlash = new(true);
        public List<(float start, float end)> _cachedPercentageList = [];
        public float _dmgRate = 1;
        public float _cachedBuffer;
        public WeaponData? _weaponData;
        public ComboData? _comboData;
        public PlayerUpgradeData? _playerUpgradeData;
        public bool _pressFire;

        public float gunDamage => (_weaponData?.gun_dmg ?? 0) + (_playerUpgradeData?.damage ?? 0);

        public float slashDamage => gunDamage * (_playerUpgradeData?.sword_dmg ?? 0);

        public float superSlashDamage => gunDamage * (_playerUpgradeData?.superslash_dmg ?? 0);

        /// <summary>A fresh draw each time: the critical chance in percent, with the gun's option.</summary>
        public bool checkCritical =>
            Rng.Range(0f, 100f) <= WeaponOptionHelper.ChangeEff(
                WeaponOption.INC_CRITICALHIT, _weaponData, _playerUpgradeData?.critical_hit ?? 0);

        public float dmgRate => _dmgRate;

        /// <summary>Whether the sword is ready; the HUD shows the cool-down while it is not.</summary>
        public ReactiveProperty<bool> canSlash => _canSlash;

        public void Refresh()
        {
            _weaponData = TableMgr.weaponTable.Get(Tolvern.Model._equipWeapon.Value);
            if (_weaponData == null)
            {
                Log.Error($"[WeaponData::not found weapon data. index: {Tolvern.Model._equipWeapon.Value}");
            }

            int level = Tolvern.Model._playerLevel.Value;
            _playerUpgradeData = TableMgr.playerUpgradeTable.FindByLevel(level);
            if (_playerUpgradeData == null)
            {
                Log.Error($"[PlayerUpgradeData::not found upgrade data. level: {level}");
                return;
            }

            _comboData = TableMgr.comboTable.Get(_playerUpgradeData.unlock_combo);
            _cachedPercentageList = _comboData?.GetRateList(out _cachedBuffer) ?? [];
        }

        /// <summary>Forgets the loadout's rows, until the next refresh reads them again.</summary>
        public void CleanUp()
        {
            _weaponData = null;
            _comboData = null;
            _playerUpgradeData = null;
        }

        /// <summary>Draws the next shooting combo by its weight; a draw on a border picks the earlier one.</summary>
        public string GetCombo()
        {
            if (_comboData is not { animation_clip.Length: > 0 } combo)
            {
                _dmgRate = 1;
                return "";
            }

            float draw = Rng.Range(0, _cachedBuffer);
            int picked = _cachedPercentageList.Count - 1;
            for (int i = 0; i < _cachedPercentageList.Count; i++)
            {
                (float start, float end) = _cachedPercentageList[i];
                if (start <= draw && draw <= end)
                {
                    picked = i;
                    break;
                }
            }

            picked = Math.Clamp(picked, 0, combo.animation_clip.Length - 1);
            _dmgRate = picked < combo.bonus_dmg.Length ? combo.bonus_dmg[picked] : 1;
            return combo.animation_clip[picked];
        }
    }
}
