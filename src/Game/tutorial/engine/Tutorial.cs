namespace Tolvern.KX.Tutorial;

/// <summary>A script: a chain of steps that runs on until one of them waits for an event.</summary>
public abstract class Tutorial
{
    private readonly LinkedList<TutorialAction> _tutorials;
    private LinkedListNode<TutorialAction>? _currnetAction;
    private int _order;

    protected Tutorial() => _tutorials = new LinkedList<TutorialAction>(CreateTutorial());

    public abstract bool canStart { get; }

    public abstract TutorialName name { get; }

    public abstract TutorialTrigger trigger { get; }

    public bool isPlaying => _currnetAction != null;

    /// <summary>The step that is waiting.</summary>
    internal TutorialAction? currentAction => _currnetAction?.Value;

    internal IReadOnlyCollection<TutorialAction> actions => _tutorials;

    /// <summary>Begins the first step, which always waits, whatever it answers.</summary>
    public virtual void OnStart()
    {
        _currnetAction = _tutorials.First;
        if (currentAction is { } first)
        {
            Log.Debug($"[Tutoria::StartAction] {first}");
            first.OnBegin();
        }
    }

    public virtual void OnEnd()
    {
        Abandon();
        Model._isCompleteTutorial.Value = true;
    }

    /// <summary>Stops the script without counting it as done.</summary>
    public void Abandon()
    {
        foreach (TutorialAction action in _tutorials)
        {
            action.OnTutorialEnd();
        }

        _currnetAction = null;
    }

    /// <summary>Moves on if the waiting step accepts the event; otherwise the event is dropped.</summary>
    public void SendEvent(TutorialEvent tutorialEvent, object? o)
    {
        if (currentAction is { } waiting && waiting.IsClear(tutorialEvent, o))
        {
            Log.Debug($"[Tutoria::Clear] {waiting}");
            Process();
        }
    }

    /// <summary>
    /// Jumps forward to the first save-skip step and runs on from it. Nothing happens when that step is current or
    /// already behind; the steps jumped over are never begun, and the waiting one gets no end.
    /// </summary>
    public void Skip()
    {
        bool ahead = _currnetAction == null;
        for (LinkedListNode<TutorialAction>? node = _tutorials.First; node != null; node = node.Next)
        {
            if (node.Value.GetType() == typeof(SaveSkip))
            {
                if (ahead)
                {
                    _currnetAction = node;
                    node.Value.OnBegin();
                    Process();
                }

                return;
            }

            ahead |= node == _currnetAction;
        }
    }

    private void Process()
    {
        currentAction!.OnEnd();
        while ((_currnetAction = _currnetAction?.Next) != null)
        {
            Log.Debug($"{++_order}.[Tutoria::ChangeAction] {currentAction} ");
            if (!_currnetAction.Value.OnBegin())
            {
                return;
            }
        }
    }

    protected abstract TutorialAction[] CreateTutorial();
}
