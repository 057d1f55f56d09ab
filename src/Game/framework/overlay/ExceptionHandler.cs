namespace Tolvern;

/// <summary>
/// With the advertisements' test switch on, collects every error logged on any thread and shows them one at a time
/// in the error panel.
/// </summary>
public sealed class ExceptionHandler : Component
{
    private readonly Queue<string> _messageQueue = [];
    private readonly Lock _syncLock = new();

    protected override void OnStart()
    {
        if (!Admob.Mgr.isTest)
            return;
        Log.Written += OnLog;
        Node.KeepAcrossScenes();
    }

    protected override void OnDestroy() => Log.Written -= OnLog;

    protected override void OnUpdate()
    {
        lock (_syncLock)
        {
            if (_messageQueue.Count > 0 && LogHandlerUI.GetInstance() is { Enabled: false } panel)
                panel.Show(_messageQueue.Dequeue());
        }
    }

    // Runs on the thread that logged, so it only queues.
    private void OnLog(LogEntry entry)
    {
        if (!entry.IsError)
            return;
        lock (_syncLock)
            _messageQueue.Enqueue($"Condition:{entry.Message}\n\nLogType:{entry.Type}\n\nStackTrace:{entry.StackTrace}");
    }
}
