namespace Tolvern;

/// <summary>
/// A developer's bench for effects: the arrow keys pick a template, whose name it shows, and the emit key makes a copy
/// of it at the emit point. No scene of the game carries it.
/// </summary>
public sealed class TestEffectMgr : Component
{
    internal List<Template> _prefabList = [];
    internal IText? _nameText;
    internal Node? _emitRoot;
    internal int _index;
    internal Key _emitCode = Key.Q;

    public Template? current => _index >= 0 && _index < _prefabList.Count ? _prefabList[_index] : null;

    protected override void OnUpdate()
    {
        if (_prefabList.Count == 0)
            return;
        if (Input.WentDown(Key.Left))
            _index = (_index - 1 + _prefabList.Count) % _prefabList.Count;
        if (Input.WentDown(Key.Right))
            _index = (_index + 1) % _prefabList.Count;
        _index = Math.Clamp(_index, 0, _prefabList.Count - 1);
        _nameText?.Text = _prefabList[_index].Name;
        if (Input.WentDown(_emitCode))
            Emit();
    }

    private void Emit()
    {
        Node copy = _prefabList[_index].InstantiateNode();
        Node at = _emitRoot ?? Node;
        copy.Position = at.Position;
        copy.Rotation = at.Rotation;
    }
}
