/*
 * Lets other code follow a node's enabling, disabling and destruction by subscribing to events
 * that each pass the node.
 */
namespace Tolvern;

/// <summary>Relays its node's life cycle as events.</summary>
public sealed class GameObjectHandler : Component
{
    public delegate void GameObjectEvent(Node node);

    public event GameObjectEvent? _onEnableHandler;

    public event GameObjectEvent? _onDisableHandler;

    public event GameObjectEvent? _onDestroyHandler;

    protected override void OnEnable() => _onEnableHandler?.Invoke(Node);

    protected override void OnDisable() => _onDisableHandler?.Invoke(Node);

    protected override void OnDestroy()
    {
        _onDestroyHandler?.Invoke(Node);
        // Dropped only after the destroy event has gone out, so this component no longer keeps its
        // subscribers referenced.
        _onEnableHandler = null;
        _onDisableHandler = null;
        _onDestroyHandler = null;
    }
}
