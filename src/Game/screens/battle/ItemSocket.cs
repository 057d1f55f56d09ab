using System.Globalization;
using R3;

namespace Tolvern;

/// <summary>A booster's switch on the HUD: its owned count, whether it is on, and the time left of its effect.</summary>
public sealed class ItemSocket : Component
{
    internal readonly int _index;
    internal readonly Label _countText;
    internal readonly Node _objActivate;
    internal readonly Label _remainTime;

    private double _shownSeconds = -1;
    private BattleUI? _hud;

    /// <summary>The socket is a part of the HUD, and reaches the stage and the battle manager through it.</summary>
    private BattleUI? hud => _hud.Exists() ? _hud : _hud = GetInParent<BattleUI>();

    internal ItemSocket(ItemSocketParts parts)
    {
        (_index, _countText, _objActivate, _remainTime) = (parts.Index, parts.Count, parts.On, parts.Remain);
        parts.Button.Clicked += _OnClick_Use;
    }

    public void _OnClick_Use()
    {
        if (TutorialMgr.playingTutorial)
            return;
        IngameUseItemInfo switches = Model._ingameUseItemInfo.Value;
        bool isActive = switches.GetActive(_index);
        if (isActive)
        {
            KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ingame_buff_off, 2, false, 1);
        }
        else
        {
            KX.SoundMgr.PlaySfxUI(KX.SfxUISound.sfx_ingame_buff_on, 2, false, 1);
            if (hud?.stage is { } stage && !stage.model._stageUseItemInfo.Value.Contains(_index))
                hud.manager?.UseItem(_index);
        }

        switches.SetActive(_index, !isActive);
        _objActivate.SetActive(!isActive);
    }

    protected override void OnCreate()
    {
        Own(Model._inventory.Subscribe(this, static (inventory, socket) =>
        {
            if (inventory != null)
                BattleArt.SetNumber(socket._countText, inventory.GetCount(socket._index));
        }));
        _objActivate.SetActive(Model._ingameUseItemInfo.Value.GetActive(_index));
    }

    protected override void OnUpdate()
    {
        if (hud?.stage is not { } stage)
            return;
        float remain = stage.model._stageUseItemInfo.Value.GetDuration(_index);
        bool shows = !remain.IsZero();
        _remainTime.Node.SetActive(shows);
        if (!shows)
            return;

        // Whole seconds change once a second; the text is rebuilt only then.
        var left = TimeSpan.FromMilliseconds(Math.Round(remain * 1000.0));
        double seconds = Math.Floor(left.TotalSeconds);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;

        // Written into the label's own characters: a booster's clock ticks through the fight.
        Span<char> clock = stackalloc char[5];
        left.Minutes.TryFormat(clock, out _, "00", CultureInfo.InvariantCulture);
        clock[2] = ':';
        left.Seconds.TryFormat(clock[3..], out _, "00", CultureInfo.InvariantCulture);
        BattleArt.SetDisplayChars(_remainTime, clock);
    }
}
