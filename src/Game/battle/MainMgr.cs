using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// The battle manager: the registry of the battle screens, and the few run operations those screens call. The
/// battle's sequences (start, rest, end of a run) are built on it.
/// </summary>
public sealed class MainMgr : UIMgr<MainUIType>
{
    private static MainMgr? _instance;

    public static MainMgr? GetInstance() => _instance.Exists() ? _instance : null;

    /// <summary>Uses one booster of the item table's row from the saved inventory, and starts its effect in this run.</summary>
    public void UseItem(int index)
    {
        Inventory inventory = Model._inventory.Value;
        if (!inventory.Use(index))
            return;
        if (inventory.GetItemInfo(index) is { } record)
            Stage.GetInstance()?.model.AddItem(record);
        Model._inventory.ForceNotify();
    }

    /// <summary>Adds the run's kills to the accumulated kills of its mode.</summary>
    public void SaveGameResult(Stage? stage)
    {
        if (stage == null)
            return;
        int kills = stage.model._killCount.Value;
        if (LocalData.GetInstance().stagePlayerType == StagePlayerType.Hell)
            Model._accumKillHell.Value += kills;
        else
            Model._accumKillNormal.Value += kills;
        AcvTargetInfo counters = Model._acvTargetInfo.Value;
        counters._mistakeValue += 1;
        Model._acvTargetInfo.ForceNotify();
        Acv.Mgr.Report(Acv.AcvType.MISTAKE, counters._mistakeValue);
    }

    /// <summary>Idles the floor, fades to black and goes back to the lobby.</summary>
    public void GoLobby()
    {
        Stage.GetInstance()?.DoIdle(0);
        FadeUI.GetInstance()?.BlackFadeOut(1).OnComplete(() => KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Lobby));
    }

    /// <summary>The enemy bars and the damage numbers stay open for the whole battle; every other screen starts closed.</summary>
    protected override IEnumerator Init()
    {
        IEnumerator registering = base.Init();
        while (registering.MoveNext())
            yield return registering.Current;
        foreach ((MainUIType type, UI<MainUIType> screen) in _uiContainer)
        {
            if (type is MainUIType.HpHud or MainUIType.DamageNoticeUI)
                screen.Open();
            else
                screen._CloseImmudiate();
        }
    }

    protected override Dictionary<MainUIType, UI<MainUIType>> CreateContainer() => new(new MainUITypeComparer());

    protected override void OnCreate()
    {
        _instance = this;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    public sealed class MainUITypeComparer : IEqualityComparer<MainUIType>
    {
        public bool Equals(MainUIType x, MainUIType y) => (int)x == (int)y;

        public int GetHashCode(MainUIType obj) => ((int)obj).GetHashCode();
    }
}
