namespace Tolvern;

/// <summary>A coin that a killed enemy drops and that flies to the HUD's gold counter.</summary>
public sealed class Coin : Component, IPoolItem<Coin>
{
    public const float ZOFFSET = 0.5f;
    public const float ARRIVE_THRESHOLD = 0.1f;
    public const string CLIP_NAME = "GetCoin";
    public const float MOVE_TIME = 0.2f;

    public Animator? _animator;

    // Made with the coin, so that no flight, not even a pooled coin's first in the fight, makes a delegate.
    private Action? _endAnimation;
    public SpriteRenderer? _renderer;

    public int addGold { get; private set; }

    public Vector3 arrivePos { get; private set; }

    public bool isEndAnimation { get; private set; }

    public MonoPool<Coin>? pool { get; set; }

    /// <summary>Whose gold counter the coin flies to; its pool hands it over with each flight.</summary>
    public BattleHud hud { get; set; } = BattleHud.None;

    public void Replay(Vector3 position, Vector3 arrive, int sortingOrder, int gold, bool immediate)
    {
        addGold = gold;
        _renderer?.SortingOrder = sortingOrder;
        Node.SetActive(true);
        Node.Rotation = 0;
        Node.Position = position with { Z = position.Z - ZOFFSET };
        arrivePos = arrive with { Z = Node.Position.Z };
        isEndAnimation = immediate;
        if (!immediate)
        {
            _animator?.CrossFade(CLIP_NAME);
            Tweens.Delay(Node, _animator.GetClipLength(CLIP_NAME), _endAnimation!);
        }
    }

    protected override void OnUpdate()
    {
        if (!isEndAnimation)
        {
            return;
        }

        Node.Position = Vector3.Lerp(Node.Position, arrivePos, Math.Min(1, Time.Delta / MOVE_TIME));
        if (Vector3.DistanceSquared(Node.Position, arrivePos) <= ARRIVE_THRESHOLD)
        {
            hud.PlayCoin(addGold);
            isEndAnimation = false;
            Tweens.Cancel(Node);
            this.PutSelf();
            Node.SetActive(false);
        }
    }

    protected override void OnCreate() => _endAnimation = EndAnimation;

    private void EndAnimation() => isEndAnimation = true;
}
