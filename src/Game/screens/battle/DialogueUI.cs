/*
 * Shows queued dialogue rows one at a time in a bubble that follows a target node. Both entry
 * points append to the shared queue, and Begin then sets the target, places the bubble and opens
 * the screen before handing back the enumerator. Stepping that enumerator drains the queue, and
 * its end clears the queue and closes the screen. In between, the per-frame update keeps the
 * bubble on the target.
 */
using Tolvern.KX.UI;

namespace Tolvern;

/// <summary>Speech bubbles over a character, played from a queue of dialogue rows.</summary>
public sealed class DialogueUI : UI<MainUIType>
{
    internal readonly Image _normalPanel;
    internal readonly Image _tolvernPanel;
    internal readonly Label _dialogueText;

    /// <summary>Moved to the target; the screen itself stays over the whole picture.</summary>
    internal readonly RectNode _bubbleRoot;

    internal DialogueUI(DialogueParts parts)
    {
        _uiType = MainUIType.DialogueUI;
        (_normalPanel, _tolvernPanel, _dialogueText, _bubbleRoot) = (parts.Normal, parts.Tolvern, parts.Line, parts.Root);
    }

    public Node? target { get; private set; }

    public LinkedList<DialogueData> dialogueList { get; } = new();

    public IEnumerator CoPlayDialogue(Node tr, DialogueData data)
    {
        dialogueList.AddLast(data);
        return Begin(tr);
    }

    public IEnumerator CoPlayDialogueList(Node tr, DialogueData[] list)
    {
        foreach (DialogueData data in list)
            dialogueList.AddLast(data);
        return Begin(tr);
    }

    public void ClearPanels()
    {
        _normalPanel.Node.SetActive(false);
        _tolvernPanel.Node.SetActive(false);
    }

    public override void OnClose()
    {
        base.OnClose();
        target = null;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isOpen && target.Exists())
            Follow();
    }

    /// <summary>
    /// Not an iterator, so all but the draining happens at the call and not at the enumerator's
    /// first step. Follow runs before Open so that the bubble is in place when the screen opens.
    /// </summary>
    private IEnumerator Begin(Node tr)
    {
        target = tr;
        Follow();
        Open();
        return CoPlay();
    }

    private void Follow()
    {
        // The bubble's own Z is kept so that following never changes its depth. A target at X 7
        // with the camera at X 5 puts the bubble at X 2.
        if (target != null)
            _bubbleRoot.Position = (target.Position - CameraMgr.mainCameraPos) with { Z = _bubbleRoot.Position.Z };
    }

    private IEnumerator CoPlay()
    {
        try
        {
            while (dialogueList.First is { } first)
            {
                // Taken off before the wait, so rows appended meanwhile are reached by a later
                // pass.
                dialogueList.RemoveFirst();
                DialogueData row = first.Value;
                LocalizeMgr.SetText(_dialogueText, row.index);
                bool isNormal = row.chat_box_type == DialogueBox.normal;
                _normalPanel.Node.SetActive(isNormal);
                _tolvernPanel.Node.SetActive(!isNormal);
                yield return Wait.Seconds(row.appear_time);
            }
        }
        finally
        {
            // Also when the task is dropped while a line waits.
            dialogueList.Clear();
            Close();
        }
    }
}
