namespace Tolvern.Desktop.Services;

/// <summary>
/// Runs a service's answer at the start of the next frame, on the main thread, as the phone's services answer:
/// never inside the call that asked.
/// </summary>
internal sealed class Later
{
    private readonly Queue<Action> _due = [];
    private readonly object _gate = new();
    private World? _world;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action answer)
    {
        lock (_gate)
            _due.Enqueue(answer);
        Listen();
    }

    private void Listen()
    {
        // The world that the host steps may be made after the services.
        if (_world == World.Current)
            return;
        lock (_gate)
        {
            if (_world == World.Current)
                return;
            _world?.InputStep -= RunDue;
            _world = World.Current;
            _world.InputStep += RunDue;
        }
    }

    private void RunDue()
    {
        Action[] due;
        lock (_gate)
        {
            // Most frames have nothing due, and those must make no garbage.
            if (_due.Count == 0)
                return;
            due = [.. _due];
            _due.Clear();
        }
        foreach (Action answer in due)
        {
            try
            {
                answer();
            }
            catch (Exception error)
            {
                Log.Exception(error, "a service's answer");
            }
        }
    }
}
