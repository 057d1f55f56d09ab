/*
 * Lets the player choose a hell run's start floor and pays for it in gold. A HellSelectUIButton
 * passes its behaviour to OnListenBehaviour, which moves the floor or settles the choice and
 * closes. While the screen stays open, Refresh derives the price, the arrows and the stored result
 * from the current floor. OnUIEnable has to run first, since it sets the range that the floor is
 * clamped to.
 */
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>A hell run's start-floor choice: a floor counter with arrows and a price that grows by floor.</summary>
public sealed class HellSelectUI : UI<MainUIType>
{
    internal PriceSettings _priceSettings = new();
    internal List<Node> _objLeftArrows = [];
    internal List<Node> _objRightArrows = [];
    internal Label? _currentPriceText;
    internal Label? _floorText;
    private Result _result = new(0, 0);

    public HellSelectUI() => _uiType = MainUIType.HellSelectUI;

    public enum ButtonBehaviour
    {
        None = 0,
        LeftOnce = 1,
        ForceFirst = 2,
        RightOnce = 3,
        ForceLast = 4,
        StartPayment = 5,
        StartFirst = 6,
    }

    public Result result => _result;

    public int currentFloor { get; private set; }

    public int maxFloor { get; private set; }

    public void OnListenBehaviour(ButtonBehaviour behaviour)
    {
        // A press while the screen closes must not pay or change the choice that was paid for.
        if (!isOpen)
            return;
        switch (behaviour)
        {
            case ButtonBehaviour.None:
                break;
            case ButtonBehaviour.LeftOnce:
                currentFloor--;
                break;
            case ButtonBehaviour.ForceFirst:
                currentFloor = 0;
                break;
            case ButtonBehaviour.RightOnce:
                currentFloor++;
                break;
            case ButtonBehaviour.ForceLast:
                currentFloor = maxFloor;
                break;
            case ButtonBehaviour.StartPayment:
                // Charges the price that the last Refresh stored, which is the one on the label.
                // Gold equal to the price is enough.
                if (Model._gold.Value < _result.requireGold)
                {
                    BattleToast.NotEnoughGold();
                }
                else
                {
                    Model._gold.Value -= _result.requireGold;
                    Close();
                }
                break;
            case ButtonBehaviour.StartFirst:
                _result = new Result(0, 0);
                Close();
                break;
            default:
                return;
        }

        // Never above the best hell floor: a start there would be sold without having been reached.
        currentFloor = Math.Clamp(currentFloor, 0, maxFloor);
        // A start has closed the screen by now. Refreshing then would overwrite StartFirst's free
        // result with the picked floor and its price.
        if (isOpen)
            Refresh();
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        // The picker opens on the best floor reached. Floors count from 0 here, so a best floor of
        // 4 reads 5F and costs 4000.
        currentFloor = maxFloor = Model._maxHellFloor.Value;
        Refresh();
    }

    /// <summary>
    /// Floor 0 is free. Floor 1 already adds one increment to the start price, so it costs 2500 and
    /// floor 3 costs 3500.
    /// </summary>
    public int PriceOf(int floor) => floor == 0 ? 0 : _priceSettings.startGold + floor * _priceSettings.incGoldPerFloor;

    private void Refresh()
    {
        int price = PriceOf(currentFloor);
        BattleArt.SetNumber(_currentPriceText, price);
        // The same test as the payment's, so the price is vermilion exactly when paying would be
        // refused.
        _currentPriceText?.Color = Model._gold.Value < price ? Theme.Vermilion : Color.White;
        foreach (Node arrow in _objLeftArrows)
            arrow.SetActive(currentFloor > 0);
        foreach (Node arrow in _objRightArrows)
            arrow.SetActive(currentFloor < maxFloor);
        _result = new Result(currentFloor, price);
        BattleArt.SetDisplay(_floorText, $"{currentFloor + 1}F");
    }

    public sealed class PriceSettings
    {
        public int startGold = 2000;
        public int incGoldPerFloor = 500;
    }

    /// <summary>
    /// startFloor counts from 0, one less than the number on the label.
    /// </summary>
    public readonly record struct Result(int startFloor, int requireGold);
}

/// <summary>One button of the hell picker, which tells the picker what it does.</summary>
public sealed class HellSelectUIButton : UIComponent
{
    internal HellSelectUI.ButtonBehaviour _buttonBehaviour;

    public override void OnAwake()
    {
        base.OnAwake();
        // The picker is looked up at the press and not on awake, so a button can be built before
        // the picker is added to the screen, as the layout does.
        if (Get<Button>() is { } button)
            button.Clicked += () => GetInParent<HellSelectUI>()?.OnListenBehaviour(_buttonBehaviour);
    }
}
