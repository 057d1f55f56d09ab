/*
 * Groups the spoken lines by type as each row loads, then hands them out at random for a start or
 * rest, or whole for a given type.
 */
using System.Reflection;

namespace Tolvern;

/// <summary>The spoken lines, grouped by when they are used.</summary>
public sealed class DialogueTable : TableBase<DialogueData>
{
    private readonly Dictionary<DialogueType, List<DialogueData>> _dialogueDic = [];

    public DialogueData? GetDialogueOnStart() => _dialogueDic.Find(DialogueType.start).GetRandom();

    public DialogueData? GetDialogueOnRest() => _dialogueDic.Find(DialogueType.rest).GetRandom();

    /// <summary>
    /// The array is a copy, so callers may reorder it freely; a type with no rows gives an empty
    /// one.
    /// </summary>
    public DialogueData[] GetDialogueList(DialogueType type) => _dialogueDic.Find(type)?.ToArray() ?? [];

    public override void Unload() => _dialogueDic.Clear();

    protected override void AddData(FieldInfo indexField, DialogueData data) =>
        _dialogueDic.GetSafeValue(data.dialog_type).Add(data);
}
