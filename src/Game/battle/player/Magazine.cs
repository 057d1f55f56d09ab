using R3;

namespace Tolvern;

/// <summary>The row of bullet icons above the player; an icon is lit while its bullet is left.</summary>
public sealed class Magazine : Component
{
    public float _interval = 0.2f;
    public Template<BulletAlert>? _srcBullet;

    private readonly List<BulletAlert> _bulletList = [];
    private int _remainBullet;

    public int litCount
    {
        get
        {
            int lit = 0;
            foreach (BulletAlert bullet in _bulletList)
            {
                lit += bullet.isLit ? 1 : 0;
            }

            return lit;
        }
    }

    public void Ready(int count)
    {
        foreach (BulletAlert bullet in _bulletList)
        {
            bullet.Node.DestroyNow();
        }

        _bulletList.Clear();
        for (int i = 0; i < count && _srcBullet != null; i++)
        {
            BulletAlert bullet = _srcBullet.Instantiate(Node);
            bullet.Node.LocalPosition = bullet.Node.LocalPosition with { X = -count * _interval / 2 + i * _interval };
            bullet.SetActive(i < _remainBullet);
            _bulletList.Add(bullet);
        }
    }

    /// <summary>The row lights the bullets left in the stage's magazine; the player hands it its stage.</summary>
    public void Watch(Stage stage) =>
        Own(stage.model._remainBullet.Subscribe(this, static (count, row) => row.Relight(count)));

    private void Relight(int count)
    {
        _remainBullet = count;
        for (int i = 0; i < _bulletList.Count; i++)
        {
            _bulletList[i].SetActive(i < count);
        }
    }
}

/// <summary>One bullet icon: its fill shows a loaded bullet.</summary>
public sealed class BulletAlert : Component
{
    public SpriteRenderer? _fill;

    public bool isLit => _fill?.Enabled ?? false;

    public void SetActive(bool isActive) => _fill?.Enabled = isActive;
}
