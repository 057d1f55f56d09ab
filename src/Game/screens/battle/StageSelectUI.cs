/*
 * Lets the player pay gold to begin a run on a later floor. StageSelectUI gathers its
 * StageSelectItem rows when its components load, and on enabling sets each one up against the best
 * floor reached, then picks the row at that limit and scrolls to it. A press on a row goes through
 * the row's _OnClick to Pick, which stores the floor and shows its price; Go charges that price
 * and closes, while Exit drops the choice. Both classes share one numbering: index i stands for
 * floor i + 2 and price row i + 1.
 */
using System.Globalization;
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>A normal run's start-floor choice: a list of floors rising upward, each with its price in gold.</summary>
public sealed class StageSelectUI : UI<MainUIType>
{
    public const int START_FLOOR_OFFSET = 2;
    public const string _Format = "{0}F";

    internal Label? _goldText;
    internal Label? _selectRequireGoldText;
    internal Label? _infoText;
    internal StageSelectItem[] _itemArray = [];
    internal ScrollView? _scroll;
    private StageSelectItem? _selected;
    private int _maxFloor;
    private int _selectIndex = -1;
    private int _pickFloor = -1;

    public StageSelectUI() => _uiType = MainUIType.StageSelectUI;

    /// <summary>The floor number bought, or -1 for a free start on the first floor.</summary>
    public int pickFloor => _pickFloor;

    public StageSelectItem? Pick(int index)
    {
        // Clamp throws when its upper bound is -1, so an empty list has to leave first.
        if (_itemArray.Length == 0)
            return null;
        index = Math.Clamp(index, 0, _itemArray.Length - 1);
        _selectIndex = index;
        _pickFloor = index + START_FLOOR_OFFSET;
        StageSelectItem item = _itemArray[index];
        BattleArt.SetNumber(_selectRequireGoldText, item.requireGold);
        BattleArt.SetDisplay(_infoText, string.Format(CultureInfo.InvariantCulture, _Format, _pickFloor));
        // The old mark goes out before the new one lights, so picking the same row twice leaves it
        // lit.
        _selected?._selected?.Node.SetActive(false);
        _selected = item;
        item._selected?.Node.SetActive(true);
        return item;
    }

    public void _OnClick_Go()
    {
        // A second press while the screen closes must not pay again.
        if (!isOpen || _selectIndex < 0)
            return;
        int price = _itemArray[_selectIndex].requireGold;
        if (Model._gold.Value >= price)
        {
            // Pick has already stored the floor, so paying only takes the gold, and does so before
            // Close so that closing sees the reduced sum.
            Model._gold.Value -= price;
            Close();
            return;
        }
        BattleToast.NotEnoughGold();
    }

    public void _OnClick_Exit()
    {
        if (!isOpen)
            return;
        _pickFloor = -1;
        Close();
    }

    public override void LoadUIComponents()
    {
        base.LoadUIComponents();
        _itemArray = [.. Node.GetAllInChildren<StageSelectItem>(includeInactive: true)];
        // Each row's object name must be a whole number, or Parse throws.
        foreach (StageSelectItem item in _itemArray)
            item._index = int.Parse(item.Name, System.Globalization.CultureInfo.InvariantCulture);
        // Pick finds a row by its place in the array, while floor and price come from _index; the
        // two agree only if the names run 0, 1, 2 and so on without gaps.
        Array.Sort(_itemArray, static (a, b) => a._index.CompareTo(b._index));
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        if (onAwake)
            return;
        // The picker is one of the battle manager's screens, as the HUD is.
        GetInParent<MainMgr>()?.Close(MainUIType.BattleUI);
        BattleArt.SetNumber(_goldText, Model._gold.Value);
        // No run goes past the boss floor, so no bought start may either: the best floor that opens hell lies beyond it.
        _maxFloor = Math.Min(Model._maxFloor.Value, CommonEff.BOSS_APPEAR_FLOOR - 1);
        foreach (StageSelectItem item in _itemArray)
            item.Setup(_maxFloor);
        // A limit of 7 picks index 6, floor 8, the last row Setup leaves open.
        if (Pick(Math.Max(0, _maxFloor - 1)) is { } picked)
            CentreOn(picked);
    }

    private void CentreOn(StageSelectItem item)
    {
        if (_scroll == null)
            return;
        // Y counts up from the content's bottom but Offset counts down from its top: content 2000
        // high with a row 100 high at Y 1200 gives 750, and a viewport of 600 then gives an offset
        // of 450.
        float fromTop = _scroll.Content.Size.Y - item.rectTr.AnchoredPosition.Y - item.rectTr.Size.Y * 0.5f;
        _scroll.StopMovement();
        _scroll.Offset = Math.Clamp(fromTop - _scroll.Viewport.Size.Y * 0.5f, 0, _scroll.MaxOffset);
    }
}

/// <summary>The kinds of floor on the list, each with its own look.</summary>
public enum FloorState
{
    /// <summary>
    /// Setup compares these values with positions in _bgArray, so their numbers must match that
    /// array's order; -1 matches no position.
    /// </summary>
    None = -1,
    Disable = 0,
    Normal = 1,
    Boss = 2,
    RealBoss = 3,
}

/// <summary>One floor of the list; its object's name is its index.</summary>
public sealed class StageSelectItem : UIComponent
{
    public const int REAL_BOSS_FLOOR = 40;
    private const float DIM = 80 / 255f;

    internal int _index;
    internal Image?[] _bgArray = [];
    internal Image? _selected;
    internal Label? _textFloor;

    public FloorState _state { get; private set; } = FloorState.None;

    public bool isDisable { get; private set; }

    /// <summary>
    /// A floor without a table row costs 0.
    /// </summary>
    public int requireGold => TableMgr.stageSelectTable.Get(_index + 1)?.req_gold ?? 0;

    public void Setup(int maxFloor)
    {
        int number = _index + StageSelectUI.START_FLOOR_OFFSET;
        BattleArt.SetDisplay(_textFloor, string.Format(CultureInfo.InvariantCulture, StageSelectUI._Format, number));
        // With maxFloor 5, index 4 (floor 6) is open and index 5 (floor 7) is locked.
        isDisable = _index + 1 > maxFloor;
        // The floor 40 test comes first, so it wins even where 40 is also a multiple of
        // APPEAR_MIDDLE_BOSS.
        _state = number == REAL_BOSS_FLOOR ? FloorState.RealBoss
            : number % CommonEff.APPEAR_MIDDLE_BOSS == 0 ? FloorState.Boss
            : FloorState.Normal;
        float c = isDisable ? DIM : 1;
        for (int i = 0; i < _bgArray.Length; i++)
        {
            if (_bgArray[i] is not { } look)
                continue;
            look.Enabled = i == (int)_state;
            look.Color = new Color(c, c, c, 1);
        }
    }

    public void _OnClick()
    {
        if (!GameConfig.inst.isUnlockStageAll && (_state is FloorState.None or FloorState.Disable || isDisable))
            return;
        GetInParent<StageSelectUI>()?.Pick(_index);
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Button button = Get<Button>() ?? Node.Add(new Button());
        // Clearing first leaves _OnClick as the one listener, so a press picks once.
        button.RemoveAllListeners();
        button.Clicked += _OnClick;
        foreach (Image? look in _bgArray)
            look?.RaycastTarget = true;
        if (_selected != null)
        {
            _selected.Node.SetActive(false);
            _selected.Node.SiblingIndex = 0;
        }
    }
}
