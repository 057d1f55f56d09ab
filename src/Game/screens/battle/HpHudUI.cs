using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>The pool of enemy hit-point bars. Enemies and the portal take one on their first damage.</summary>
public sealed class HpHudUI : UI<MainUIType>
{
    // A bar for each of a full crowd, its summons and the portal, so that none is made in a fight.
    private const int PRE_MADE = 16;

    internal readonly Slider _src;
    private MonoPool<Slider>? _sliderPool;

    /// <summary>The bar that the layout drew is the pool's first.</summary>
    internal HpHudUI(Slider template)
    {
        _uiType = MainUIType.HpHud;
        _src = template;
    }

    public Slider? Take() => _sliderPool?.Take();

    public void Put(Slider slider) => _sliderPool?.Put(slider);

    public override void OnAwake()
    {
        bool isFirst = !isInit;
        base.OnAwake();
        if (!isFirst)
            return;
        Slider template = _src;
        _sliderPool = new MonoPool<Slider>(new Template<Slider>("HpBar", () => HpHudLayout.Bar(null)), PRE_MADE, Node);
        template.Node.SetActive(false);
        _sliderPool.AddItem(template);
        _sliderPool.eventDispatcher += static (kind, bar) => bar.Node.SetActive(kind == MonoPool<Slider>.Event.TAKE);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sliderPool?.Dispose();
        _sliderPool = null;
    }
}

/// <summary>Rising damage numbers, each on a pooled text of its own.</summary>
public sealed class DamageNoticeUI : UI<MainUIType>
{
    // Enough for the numbers of a super shot over a full crowd while the guns fire, so that none is made in a fight.
    private const int PRE_MADE = 48;

    // The digits of the largest damage a hit can show, with its sign.
    private const int LONGEST_NUMBER = 20;

    internal float _scaleTime = 0.3f;
    internal float _criticalScale = 3.5f;
    internal float _scale = 3;
    internal float _moveTime = 0.5f;
    internal float _moveYLength = 1.2f;
    internal bool _isCritical;
    internal Color _criticalColor = Theme.Vermilion;
    private readonly Label _template;
    private MonoPool<Label>? _pool;
    private readonly Dictionary<Label, Notice> _notices = new(PRE_MADE);

    /// <summary>The number that the layout drew stays hidden: the pool makes its own.</summary>
    internal DamageNoticeUI(Label template)
    {
        _uiType = MainUIType.DamageNoticeUI;
        _template = template;
    }

    public float scale => _isCritical ? _criticalScale : _scale;

    public void Play(Vector2 pos, float dmg, bool isCritical)
    {
        _isCritical = isCritical;
        if (_pool == null)
        {
            Log.Error("[DamageNotice::not found damage text]");
            return;
        }

        Label text = _pool.Take();
        text.Color = isCritical ? _criticalColor : Color.White;
        Node node = text.Node;
        node.Position = new Vector3(pos.X, pos.Y, Node.Position.Z);
        BattleArt.SetNumber(text, (long)MathF.Round(dmg, MidpointRounding.ToEven));
        node.LocalScale = new Vector2(scale);
        node.SetActive(true);
        Tweens.Scale(node, new Vector2(scale), Vector2.One, _scaleTime).OnComplete(NoticeOf(text).rise);
    }

    /// <summary>A pooled text is made with room for the longest number and with its steps, so that a hit makes no garbage.</summary>
    private void Prepare(Label text)
    {
        text.Reserve(LONGEST_NUMBER);
        NoticeOf(text);
    }

    /// <summary>A text's two steps after its pop, made once a text so that a hit makes no closures.</summary>
    private Notice NoticeOf(Label text)
    {
        if (!_notices.TryGetValue(text, out Notice? notice))
            _notices[text] = notice = new Notice(this, text);
        return notice;
    }

    public override void OnAwake()
    {
        bool isFirst = !isInit;
        base.OnAwake();
        if (!isFirst)
            return;
        _template.Node.SetActive(false);
        _pool = new MonoPool<Label>(
            new Template<Label>("Damage", () => HpHudLayout.DamageText(null)), PRE_MADE, Node, Prepare);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _pool?.Dispose();
        _pool = null;
        _notices.Clear();
    }

    private sealed class Notice
    {
        public readonly Action rise;
        private readonly Action _hide;

        public Notice(DamageNoticeUI owner, Label text)
        {
            Node node = text.Node;
            _hide = () =>
            {
                if (owner.IsDestroyed)
                    return;
                node.SetActive(false);
                owner._pool?.Put(text);
            };
            rise = () =>
            {
                if (!owner.IsDestroyed)
                    Tweens.MoveY(node, node.Position.Y + owner._moveYLength, owner._moveTime).OnComplete(_hide);
            };
        }
    }
}
