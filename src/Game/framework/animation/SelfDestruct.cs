namespace Tolvern;

/// <summary>Destroys its object some seconds after it starts; never, with 0.</summary>
public sealed class SelfDestruct : Component
{
    internal float selfdestruct_in = 4;

    protected override void OnStart()
    {
        if (selfdestruct_in != 0)
            Node.Destroy(selfdestruct_in);
    }
}
