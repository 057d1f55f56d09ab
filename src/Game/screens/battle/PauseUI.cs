using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Stops the game clock while it is open and gives it back as it was.</summary>
public sealed class PauseUI : UI<MainUIType>
{
    private float _savedScale = 1;
    private MainMgr? _manager;

    public PauseUI() => _uiType = MainUIType.PauseUI;

    /// <summary>The battle screens are the battle manager's children; the screen finds it once, and the stage through it.</summary>
    private MainMgr? manager => _manager.Exists() ? _manager : _manager = GetInParent<MainMgr>();

    public void Show()
    {
        if (isOpen)
            return;
        _savedScale = Time.Scale;
        Time.Scale = 0;
        Open();
    }

    public void _OnClick_KeepGoing() => Close();

    /// <summary>Leaving from here drops the run's kills: only the rest screen's way home keeps them.</summary>
    public void _OnClick_GoHome()
    {
        if (!isOpen)
            return;
        Close();
        manager?.stage?.Pause();
        manager?.GoLobby();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Time.Scale = _savedScale;
        _savedScale = 1;
    }
}

/// <summary>Announces a floor before it starts.</summary>
public sealed class FloorUI : UI<MainUIType>
{
    private const float SHOW_TIME = 1.2f;
    private const float CALLBACK_SHOW_TIME = 1;

    internal Label? _floorText;

    public FloorUI() => _uiType = MainUIType.FloorUI;

    /// <param name="floor">The floor's number, from 1.</param>
    public IEnumerator Show(StagePlayerType type, int floor)
    {
        SetFloor(floor);
        Open();
        KX.SoundMgr.PlaySfxIngame(KX.SfxIngameSound.sfx_start_stage_01, 1, false, 1);
        yield return Wait.Seconds(SHOW_TIME);
        Close();
        while (Enabled)
            yield return null;
    }

    /// <summary>The banner with a callback in place of a task: it closes after a second and then calls back.</summary>
    public void Show(StagePlayerType type, int floor, Action? onComplete)
    {
        SetFloor(floor);
        Open();
        Tweens.Delay(Node, CALLBACK_SHOW_TIME, () =>
        {
            Close();
            onComplete?.Invoke();
        });
    }

    private void SetFloor(int floor)
    {
        if (_floorText == null)
            return;
        string difficulty = LocalizeMgr.GetString(StageHelper.GetDiffTextByFloor(floor - 1));
        LocalizeMgr.SetTextFormat(_floorText, Localize.COMMON_STAGE_FLOOR, difficulty, floor);
    }
}
