namespace Tolvern.Playtest;

/// <summary>Every gun twice: large as on a shop card, flashing, and in Brek's hands.</summary>
internal sealed class SheetsArmoury : IDisposable
{
    private const int Columns = 4;

    private readonly Node _root = new("SheetsArmoury");
    private readonly List<(Node Muzzle, string Flash)> _muzzles = [];

    public SheetsArmoury()
    {
        SheetsBoard.Ground(_root);
        foreach ((int index, (string gun, string flash)) in SheetsFigure.Guns().Index())
        {
            float x = -8.4f + index % Columns * 2.2f;
            float y = 4.2f - index / Columns * 2.05f;
            Node card = Rig.Build(gun, _root);
            card.LocalPosition = new Vector3(x, y, 0);
            card.LocalScale = new Vector2(1.6f);
            _muzzles.Add((card.Bone("muzzle"), flash));

            Node figure = SheetsFigure.Build(SheetsFigure.Player, _root, gun);
            figure.LocalPosition = new Vector3(1.6f + index % Columns * 2.1f, y - 0.95f, 0);
            figure.LocalScale = new Vector2(0.62f);
        }
    }

    /// <summary>Each big gun's muzzle flash, at its muzzle.</summary>
    public void Fire()
    {
        foreach ((Node muzzle, string flash) in _muzzles)
        {
            EffectPoolItem item = Resources.Load<Template>($"Effect/Muzzle/{flash}")!.Typed<EffectPoolItem>()!
                .Instantiate(_root);
            item.Play(muzzle.Position);
        }
    }

    public void Dispose() => _root.DestroyNow();
}
