namespace Tolvern.Playtest;

/// <summary>The keys under a bot's fingers: fire held down, and quick taps that let go by themselves.</summary>
internal sealed class FightKeys
{
    private readonly Dictionary<Key, int> _keysUp = [];

    public bool IsHoldingFire { get; private set; }

    public static bool EnemyWithin(PlayerCharacter player, float reach) =>
        Scenes.FindAll<Npc>().Any(npc => npc.isAlive && npc.Node.ActiveInHierarchy
            && MathF.Abs(npc.Node.Position.X - player.Node.Position.X) < reach);

    public void HoldFire(bool isDown)
    {
        if (isDown == IsHoldingFire)
            return;
        IsHoldingFire = isDown;
        if (isDown)
            Driver.KeyDown(Key.J);
        else
            Driver.KeyUp(Key.J);
    }

    /// <summary>A quick press: the key goes down now and up two frames later.</summary>
    public void Tap(Key key)
    {
        if (_keysUp.ContainsKey(key))
            return;
        Driver.KeyDown(key);
        _keysUp[key] = 2;
    }

    /// <summary>Once a frame, before anything is pressed: lets go of the taps whose time is up.</summary>
    public void ReleaseTapped()
    {
        foreach (Key key in _keysUp.Keys.ToList())
        {
            if (--_keysUp[key] > 0)
                continue;
            _keysUp.Remove(key);
            Driver.KeyUp(key);
        }
    }
}
