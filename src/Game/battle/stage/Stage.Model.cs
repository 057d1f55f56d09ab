using R3;

namespace Tolvern;

public sealed partial class Stage
{
    /// <summary>The run's values, which the HUD, the battle screens, the player and the tutorial watch.</summary>
    public sealed class Model : IDisposable
    {
        /// <summary>One extra hit point for the next reset, from a watched reward video.</summary>
        public static bool _isBonusHP;

        public readonly ReactiveProperty<int> _killCount = new();
        public readonly ReactiveProperty<float> _soul = new();
        public readonly ReactiveProperty<int> _gold = new();
        public readonly ReactiveProperty<int> _hp = new();
        public readonly ReactiveProperty<float> _portalHp = new();
        public readonly ReactiveProperty<int> _remainBullet = new();
        public readonly ReactiveProperty<StageUseItemInfo> _stageUseItemInfo = new(new StageUseItemInfo());

        public bool _dispose { get; private set; }

        /// <summary>A new run; the portal's hit points stay until the next floor is prepared.</summary>
        public void ResetModel()
        {
            _remainBullet.Value = 0;
            _killCount.Value = 0;
            _soul.Value = 0;
            _gold.Value = 0;
            ResetHP();
            _stageUseItemInfo.Value.Clear();
            _stageUseItemInfo.ForceNotify();
        }

        public void ResetHP()
        {
            int hp = CommonEff.PC_HP;
            if (Tolvern.Model._purchaseInfo.Value.Contains(nameof(IapID.qz_iap_add_hp)))
            {
                hp++;
            }

            if (_isBonusHP)
            {
                hp++;
                _isBonusHP = false;
            }

            _hp.Value = hp;
        }

        public void Reload() =>
            _remainBullet.Value = GetInstance()?.playerCharacter?.data._weaponData?.ammo ?? 0;

        public void OnUpdate()
        {
            _stageUseItemInfo.Value.OnUpdate(out bool isRemoved);
            if (isRemoved)
            {
                _stageUseItemInfo.ForceNotify();
            }
        }

        /// <summary>One kill first, then the gold, each with its own notice.</summary>
        public void OnNpcDead(Npc npc, PlayerCharacter.Attack playerAtt, int addGold)
        {
            _killCount.Value++;
            _gold.Value += addGold;
        }

        public void AddItem(ItemInfo info)
        {
            _stageUseItemInfo.Value.AddItem(info);
            _stageUseItemInfo.ForceNotify();
        }

        public void Dispose()
        {
            if (_dispose)
            {
                return;
            }

            _dispose = true;
            _killCount.Dispose();
            _soul.Dispose();
            _gold.Dispose();
            _hp.Dispose();
        }
    }
}
