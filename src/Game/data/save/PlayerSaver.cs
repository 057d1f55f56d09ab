namespace Tolvern;

/// <summary>Writes the saved state at the end of each frame in which it changed.</summary>
public sealed class PlayerSaver : Component
{
    private bool _isWriteFailed;

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        Prefs.WriteFailed += OnWriteFailed;
    }

    /// <summary>The overlays are built beside the saver, so by now the error panel exists.</summary>
    protected override void OnStart()
    {
        string?[] problems = [Prefs.LoadProblem, Player.LoadProblem];
        string shown = string.Join("\n\n", problems.Where(problem => problem != null));
        if (shown.Length > 0)
            LogHandlerUI.GetInstance()?.Show(shown);
    }

    protected override void OnLateUpdate()
    {
        if (!_isWriteFailed)
            Player.GetInstance()?.Save();

        // The player reads why before the game closes.
        else if (LogHandlerUI.GetInstance() is not { Enabled: true })
            App.Quit();
    }

    protected override void OnDestroy() => Prefs.WriteFailed -= OnWriteFailed;

    /// <summary>The file still holds the last good state; playing on would only earn progress that is lost.</summary>
    private void OnWriteFailed(Exception error)
    {
        if (_isWriteFailed)
            return;
        _isWriteFailed = true;
        var panel = LogHandlerUI.GetInstance();
        panel?._OnClick_Hide();
        panel?.Show($"The game could not be saved: {error.Message}\n\n"
            + "The progress saved before this is kept. The game will close; free some space or make the save folder "
            + "writable, then start it again.");
    }
}
