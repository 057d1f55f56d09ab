using R3;

namespace Tolvern;

/// <summary>The player's hit points as a row of hearts that pop in and out.</summary>
public sealed class HPView : Component
{
    internal HPTweener[] _hpSprites = [];

    protected override void OnCreate()
    {
        _hpSprites = [.. Node.Children.Where(child => child.ActiveSelf).Select(child => child.Get<HPTweener>())
            .Where(icon => icon != null).Select(icon => icon!)];
        if (Get<HPTweener>() is { } own)
            _hpSprites = [own, .. _hpSprites];
        StartTask(CoWatch());
    }

    /// <summary>The stage is built in the other battle scene, so it may come a frame after the view.</summary>
    private IEnumerator CoWatch()
    {
        // The hearts are a part of the HUD, which keeps the stage; the HUD's component comes after its parts.
        Stage? stage;
        while ((stage = GetInParent<BattleUI>()?.stage) == null)
            yield return null;
        Own(stage.model._hp.Subscribe(this, static (hp, view) => view.Show(hp)));
    }

    private void Show(int hp)
    {
        int lit = Math.Min(_hpSprites.Length, hp);
        for (int i = 0; i < _hpSprites.Length; i++)
        {
            if (_hpSprites[i].Enabled != i < lit)
                _hpSprites[i].Enabled = i < lit;
        }
    }
}

/// <summary>One heart: it overshoots as it appears and sinks as it goes.</summary>
public sealed class HPTweener : Component
{
    public const float SCALE_TIME = 0.8f;

    /// <summary>The drawn heart; the empty socket behind it stays.</summary>
    internal Node? _heart;

    private Node target => _heart ?? Node;

    protected override void OnCreate() => target.LocalScale = Vector2.Zero;

    protected override void OnEnable()
    {
        Tweens.Cancel(target);
        Tweens.Scale(target, Vector2.One, SCALE_TIME).WithEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        Tweens.Cancel(target);
        Tweens.Scale(target, Vector2.Zero, SCALE_TIME).WithEase(Ease.InBack);
    }
}
