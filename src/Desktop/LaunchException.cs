namespace Tolvern.Desktop;

/// <summary>A reason why the game can't start that the person starting it can do something about.</summary>
internal sealed class LaunchException(string reason) : Exception($"Tolvern can't start: {reason}")
{
    /// <summary>What is wrong and what to do, as a clause that follows "Tolvern can't start:".</summary>
    public string Reason => reason;

    /// <summary>Prints the one line and gives the exit code.</summary>
    public int Report()
    {
        Console.Error.WriteLine(Message);
        return 1;
    }
}
