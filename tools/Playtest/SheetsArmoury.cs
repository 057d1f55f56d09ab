/*
 * The constructor lays out two four-column grids under one root, gun cards on the left and armed
 * figures on the right, and keeps each card's muzzle with its flash name. Fire then plays those
 * flashes, and Dispose destroys the root.
 */
namespace Tolvern.Playtest;

/// <summary>Every gun twice: large as on a shop card, flashing, and in Brek's hands.</summary>
internal sealed class SheetsArmoury : IDisposable
{
    private const int Columns = 4;
    private const float CardScale = 1.15f;

    private readonly Node _root = new("SheetsArmoury");
    private readonly List<(Node Muzzle, string Flash)> _muzzles = [];

    public SheetsArmoury()
    {
        SheetsBoard.Ground(_root);
        foreach ((int index, (string gun, string flash)) in SheetsFigure.Guns().Index())
        {
            float x = -8.9f + index % Columns * 2.85f;
            // Integer division picks the row and the remainder the column: index 5 is column 1,
            // row 1, so its card stands at x -6.05, y 2.15.
            float y = 4.2f - index / Columns * 2.05f;
            Node card = Rig.Build(gun, _root);
            card.LocalPosition = new Vector3(x, y, 0);
            card.LocalScale = new Vector2(CardScale);
            // Only the node is kept; Fire reads its position later, after the card is placed and
            // scaled.
            _muzzles.Add((card.Bone("muzzle"), flash));

            Node figure = SheetsFigure.Build(SheetsFigure.Player, _root, gun);
            figure.LocalPosition = new Vector3(3.2f + index % Columns * 1.75f, y - 0.95f, 0);
            figure.LocalScale = new Vector2(0.55f);
        }
    }

    /// <summary>Each big gun's muzzle flash, at its muzzle.</summary>
    public void Fire()
    {
        foreach ((Node muzzle, string flash) in _muzzles)
        {
            EffectPoolItem item = Resources.Load<Template>($"Effect/Muzzle/{flash}")!.Typed<EffectPoolItem>()!
                .Instantiate(_root);
            item.Node.LocalScale = new Vector2(0.6f);
            item.Play(muzzle.Position);
        }
    }

    public void Dispose() => _root.DestroyNow();
}
