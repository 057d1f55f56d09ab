using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>
/// A live Brek on a screen, holding the equipped gun: the battle's own figure in its screen mode, drawn on the
/// screens' layer just above the canvas of the screen that owns it.
/// </summary>
public sealed class CharacterUI : UIComponent
{
    /// <summary>The figure's height in the battle's world units, which the root's size is measured against.</summary>
    private const float FIGURE_HEIGHT = 3;

    /// <summary>Where the figure stands: its feet on the bottom edge, its height the root's.</summary>
    internal readonly RectNode _brekRoot;
    internal MaskInteraction _interaction = MaskInteraction.None;

    /// <summary>Whether the guns' flashes are sorted with the figure, for a screen whose Brek shoots.</summary>
    internal bool _requireMuzzle;

    /// <summary>The one material that every sprite of the figure is drawn with.</summary>
    internal MaterialType _materialType = MaterialType.CHARACTER_UI;

    private PlayerCharacter? _playerCharacter;
    private SpriteRenderer[] _rendererList = [];

    internal CharacterUI(RectNode brekRoot) => _brekRoot = brekRoot;

    public PlayerCharacter? playerCharacter => _playerCharacter;

    public override void OnAwake()
    {
        base.OnAwake();
        _playerCharacter = AssetMgr.GetInstantiated<PlayerCharacter>(AssetType.Player, Stage.PLAYER_TEMPLATE);
        if (_playerCharacter is not { } brek)
            return;
        Node figure = brek.Node;
        figure.SetParent(_brekRoot, keepWorld: false);
        figure.LocalPosition = Vector3.Zero;
        figure.LocalRotation = 0;
        brek.Init(PlayerCharacter.Mode.UI);
        foreach (Node node in figure.SelfAndDescendants())
            node.Layer = Layers.UI;
        _rendererList = [.. figure.GetAllInChildren<SpriteRenderer>(includeInactive: true)];
        SetSharedMaterial();
        SetMaskInteraction(_interaction);
        FitToRoot();
    }

    public override void OnUIEnable()
    {
        base.OnUIEnable();
        Refresh();
        ResetOrder();
    }

    public override void OnUIDisable()
    {
        base.OnUIDisable();
        _playerCharacter?.Node.SetActive(false);
    }

    public override void OnUIDestroy()
    {
        base.OnUIDestroy();
        _playerCharacter?.Node.DestroyNow();
    }

    /// <summary>
    /// The figure's sprites are drawn apart from the canvases, above the dimming of a screen stacked over this one,
    /// so the figure steps out while another screen has the focus.
    /// </summary>
    public override void OnFocusChanged(bool isFocusIn)
    {
        base.OnFocusChanged(isFocusIn);
        if (isFocusIn)
            ResetOrder();
        else
            _playerCharacter?.Node.SetActive(false);
    }

    /// <summary>Takes up the equipped gun and the level again; the new guns join the screens' layer.</summary>
    public void Refresh()
    {
        if (_playerCharacter is not { } brek)
            return;
        brek.Refresh();

        // The figure's tints take its renderers back when it rebuilds its guns; the screen's material comes first.
        SetSharedMaterial();
        Material? material = MaterialMgr.Get(_materialType);
        foreach (Gun? gun in brek.GetGuns())
        {
            if (gun == null)
                continue;
            foreach (Node node in gun.Node.SelfAndDescendants())
                node.Layer = Layers.UI;
            gun.SetSharedMaterial(material);
            gun.SetInteraction(_interaction);
        }
    }

    /// <summary>Just above the owning screen's canvas, wherever the back panel has stacked it.</summary>
    public void ResetOrder()
    {
        if (_playerCharacter is not { } brek)
            return;
        brek.Node.SetActive(true);
        SortingGroup group = brek.Node.Get<SortingGroup>() ?? brek.Node.Add<SortingGroup>();
        if (masterUI?.canvas is { } canvas)
        {
            group.SortingLayer = canvas.SortingLayer;
            group.SortingOrder = canvas.SortingOrder + 1;
        }

        if (_requireMuzzle)
            brek.RefreshMuzzle(group);
    }

    public void SetMaskInteraction(MaskInteraction interaction)
    {
        _interaction = interaction;
        foreach (SpriteRenderer renderer in _rendererList)
            renderer?.MaskInteraction = interaction;
    }

    public T? AddToPlayer<T>() where T : Component, new() =>
        _playerCharacter == null ? null : _playerCharacter.Node.Get<T>() ?? _playerCharacter.Node.Add<T>();

    /// <summary>The root's height holds the whole figure, feet on the root's bottom edge.</summary>
    private void FitToRoot()
    {
        if (_playerCharacter is not { } brek)
            return;
        float scale = _brekRoot.Rect.Height / FIGURE_HEIGHT;
        brek.Node.LocalScale = new Vector2(scale);
        brek.Node.LocalPosition = new Vector3(0, _brekRoot.Rect.Bottom, 0);
    }

    private void SetSharedMaterial()
    {
        Material? material = MaterialMgr.Get(_materialType);
        foreach (SpriteRenderer renderer in _rendererList)
            renderer?.Material = material;
    }
}
