namespace Tolvern;

/// <summary>Tints one figure by switching its renderers from the shared material to a private copy and back.</summary>
public sealed class MaterialCtrl : Component, IEnumerable<Renderer>
{
    /// <summary>The colour that the picture is multiplied by.</summary>
    public const string COLOR = "_Color";

    /// <summary>The colour that is added to the picture.</summary>
    public const string ADDITIVE = "_Additive";

    /// <summary>The opacity, a float.</summary>
    public const string ALPHA = "_Alpha";

    internal MaterialType _originalType;

    private readonly Dictionary<MaterialType, Material> _extraInstanceDic = new(new MaterialTypeComparer());

    // Kept for tweens that would be told apart by kind; no tint needs that yet.
    internal readonly Dictionary<Tween, int> _tweenUniqueDic = new(new TweenComperer());
    internal int _tweenIndex;
    private readonly Action<Color> _setColor;
    private readonly Action<Color> _setAdditive;
    private readonly Action<float> _setAlpha;
    private Material? _originalMat;
    private bool _isExtra;

    public MaterialCtrl()
    {
        _setColor = color => SetColor(COLOR, color);
        _setAdditive = color => SetColor(ADDITIVE, color);
        _setAlpha = alpha => SetFloat(ALPHA, alpha);
    }

    /// <summary>The kinds of tween a tint could be told apart by; none is used yet.</summary>
    public enum Tween
    {
        Pingpong = 0,
    }

    public List<Renderer> rendererList { get; } = [];
    public Material? currentMat { get; private set; }
    public bool isTweening => Tweens.IsTweening(Node);

    /// <summary>
    /// Takes over the renderers that are on the figure now; call it again after adding or removing some.
    /// </summary>
    public void CollectRenderers()
    {
        rendererList.Clear();
        Node.GetAllInChildren(rendererList, includeInactive: true);
        rendererList.RemoveAll(renderer => renderer.Get<IgnoreMaterialCtrl>() != null);
        Show(currentMat);
    }

    /// <summary>
    /// Switches to the figure's own copy of a kind. Coming from another material, the copy starts clean.
    /// </summary>
    public void SetExtra(MaterialType type)
    {
        _isExtra = true;
        Material? copy = PrepareExtra(type);
        if (copy != null && copy != currentMat && MaterialMgr.Get(type) is { } shared)
            (copy.Color, copy.Additive) = (shared.Color, shared.Additive);
        Show(copy);
    }

    /// <summary>The figure's own copy of a kind, made now if it is not yet: a figure makes its copies ahead of a fight.</summary>
    public Material? PrepareExtra(MaterialType type)
    {
        if (_extraInstanceDic.TryGetValue(type, out Material? copy))
            return copy;
        if (MaterialMgr.Get(type) is not { } shared)
            return null;
        return _extraInstanceDic[type] = shared.Copy();
    }

    public void Revert()
    {
        if (!_isExtra)
            return;
        _isExtra = false;
        Show(_originalMat);
    }

    public bool HasKey(string key) => currentMat != null && key is COLOR or ADDITIVE or ALPHA;

    public float GetFloat(string key) => key == ALPHA && currentMat != null ? currentMat.Color.A : 0;

    public void SetFloat(string key, float value)
    {
        if (key == ALPHA && currentMat != null)
            SetColor(COLOR, currentMat.Color.WithAlpha(value));
    }

    public void SetColor(string key, Color color)
    {
        // Writing to the shared material would tint every figure of the kind.
        if (!_isExtra && currentMat != null)
            SetExtra(_originalType);

        if (key == COLOR)
            currentMat?.Color = color;
        else if (key == ADDITIVE)
            currentMat?.Additive = color;
    }

    public Engine.Tween SetTween(string key, float from, float to, float time) =>
        Tweens.Value(Node, from, to, time, key == ALPHA ? _setAlpha : static _ => { });

    /// <summary>
    /// Tweens a colour of whichever material is current at each step. <paramref name="loopPingpong"/> is not applied
    /// here: a caller that wants the colour to come back sets the loop on the tween it gets.
    /// </summary>
    public Engine.Tween SetTween(string key, Color fromColor, Color toColor, float time, bool loopPingpong = false) =>
        Tweens.Value(Node, fromColor, toColor, time, key switch
        {
            COLOR => _setColor,
            ADDITIVE => _setAdditive,
            _ => static _ => { }
            ,
        });

    /// <summary>Cancels every tween of the figure's node.</summary>
    public void Cancel() => Tweens.Cancel(Node);

    public IEnumerator<Renderer> GetEnumerator() => rendererList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnCreate()
    {
        currentMat = _originalMat = MaterialMgr.Get(_originalType);
        CollectRenderers();
    }

    protected override void OnDestroy()
    {
        _extraInstanceDic.Clear();
        _tweenUniqueDic.Clear();
    }

    private void Show(Material? material)
    {
        currentMat = material;
        foreach (Renderer renderer in rendererList)
            renderer.Material = material;
    }

    /// <summary>Compares tween kinds by value, without boxing.</summary>
    public sealed class TweenComperer : IEqualityComparer<Tween>
    {
        public bool Equals(Tween x, Tween y) => x == y;

        public int GetHashCode(Tween obj) => obj.GetHashCode();
    }
}
