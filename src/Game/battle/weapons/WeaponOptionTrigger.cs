/*
 * Keeps at most one running entry for each option on one enemy. Add starts an entry or replaces
 * it, OnUpdate counts the entries down, and TryGetValue reads the strength of a running one. The
 * entries share one clock, elapsedTime: when it reaches the interval, each entry still running
 * goes through Tick, which pulses the colour and, for poison, deals damage.
 */
namespace Tolvern;

/// <summary>The slow and the poison that a gun's shots leave on an enemy, with their colour pulse.</summary>
public sealed class WeaponOptionTrigger : Component
{
    private readonly List<WeaponOptionKeepInfo> _weaponOptionKeepList = new(2);
    private Npc? npc;
    private float elapsedTime;
    private Action? _revert;

    /// <summary>A hit with an option already running restarts it at its full time.</summary>
    public void Add(WeaponOption option, float eff1, float eff2)
    {
        // The test relies on the order of the enum: options declared before DEC_MOVESPD are
        // ignored, and it and those after it are kept.
        if (option < WeaponOption.DEC_MOVESPD)
        {
            return;
        }

        // eff1 is the duration and fills all three times; eff2 is the strength. A restart
        // therefore also measures poison afresh from the full time.
        var entry = new WeaponOptionKeepInfo(option, eff1, eff1, eff1, eff2);
        for (int i = 0; i < _weaponOptionKeepList.Count; i++)
        {
            if (_weaponOptionKeepList[i]._option == option)
            {
                _weaponOptionKeepList[i] = entry;
                return;
            }
        }

        _weaponOptionKeepList.Add(entry);
    }

    public bool TryGetValue(WeaponOption option, out float eff)
    {
        foreach (WeaponOptionKeepInfo entry in _weaponOptionKeepList)
        {
            if (entry._option == option)
            {
                eff = entry._eff;
                return true;
            }
        }

        eff = 0;
        return false;
    }

    protected override void OnCreate() => npc = Get<Npc>();

    protected override void OnUpdate()
    {
        if (npc == null)
        {
            return;
        }

        if (!npc.isAlive)
        {
            DestroyNow();
            return;
        }

        float dt = Time.Delta * Npc.WORLD_TIME_SCALE;
        elapsedTime += dt;
        bool isTick = elapsedTime >= CommonEff.WEAPON_OPTION_PROTUCTION_INTERVAL;
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (int i = _weaponOptionKeepList.Count - 1; i >= 0; i--)
        {
            WeaponOptionKeepInfo entry = _weaponOptionKeepList[i];
            float remaining = entry._remainTime - dt;
            if (remaining <= 0)
            {
                _weaponOptionKeepList.RemoveAt(i);
                continue;
            }

            if (isTick)
            {
                Tick(entry, remaining);
                // Entries are values, so this changes a copy, which the write to the list below
                // stores.
                entry = entry with { _lastCheckedTime = remaining };
            }

            _weaponOptionKeepList[i] = entry with { _remainTime = remaining };
        }

        if (isTick)
        {
            // The overshoot can be dropped because damage is measured from each entry's own times,
            // not from this clock.
            elapsedTime = 0;
        }
    }

    private void Tick(WeaponOptionKeepInfo entry, float remaining)
    {
        bool isPoison = entry._option == WeaponOption.ADD_POISON;
        Pulse(isPoison ? CommonEff.POSION_ADDITIVE_COLOR : CommonEff.DEC_MOVESPEED_ADDITIVE_COLOR);
        if (isPoison && npc?.stage is { playerCharacter: { } player } stage)
        {
            // The strength is a percentage of gun damage for each second. With 0.5 since the last
            // check, strength 20 and gun damage 50, the tick deals 0.5 * (20 * 50 * 0.01) = 5.
            float damage = (entry._lastCheckedTime - remaining) * (entry._eff * player.data.gunDamage * 0.01f);
            npc!.OnDamaged(damage, PlayerCharacter.Attack.POISON);

            // Without its number a tick would look like nothing at all.
            stage.hud.ShowDamage(npc.hpPos, damage, false);
        }
    }

    /// <summary>Skipped while the hit flash runs, so the two tints never fight.</summary>
    private void Pulse(Color color)
    {
        if (npc?.matCtrl is not { isTweening: false } tint)
        {
            return;
        }

        tint.SetExtra(MaterialType.NPC_ADDITIVE);
        tint.SetTween(MaterialCtrl.ADDITIVE, Color.Black, color, CommonEff.WEAPON_OPTION_TWEEN_TIME)
            .PingPong(1)
            .OnComplete(_revert ??= tint.Revert);
    }

    public readonly record struct WeaponOptionKeepInfo(
        WeaponOption _option, float _lastCheckedTime, float _time, float _remainTime, float _eff);
}
