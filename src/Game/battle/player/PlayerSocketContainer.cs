namespace Tolvern;

/// <summary>The anchor points of the player's model, found by name in its rig.</summary>
public sealed class PlayerSocketContainer : Component
{
    public Animator? _attCounter;
    public Node? _leftGunRoot;
    public Node? _rightGunRoot;
    public Node? _reloadRoot;
    public Node? _objAttSpdEff;
    public Node? _objAttDmgEff;
    public Node? _fxSlashRoot;
    public Node? _fxSuperSlashRoot;
    public Node? _fxSuperSlashEffectRoot;
    public Node? _objShadow;
    public Node? _uiDialogueRoot;
    public Node? _uiDialogueRootReverse;
    public Node? _pivotRoot;
    public Node? _waveDamagedRoot;

    /// <summary>The socket's place, or the model's own when the rig lacks it.</summary>
    public Vector3 Position(Node? socket) => (socket ?? Node).Position;
}
