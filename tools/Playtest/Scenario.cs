namespace Tolvern.Playtest;

/// <summary>A scripted sitting with the game. The class BootScenario is run as "boot", and so on.</summary>
internal abstract class Scenario
{
    public static IEnumerable<Scenario> All => typeof(Scenario).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Scenario)) && !type.IsAbstract)
        .Select(type => (Scenario)Activator.CreateInstance(type)!)
        .OrderBy(scenario => scenario.Name);

    public string Name => GetType().Name.Replace(nameof(Scenario), "").ToLowerInvariant();

    public static Scenario? Named(string name) => All.FirstOrDefault(scenario => scenario.Name == name);

    /// <summary>Plays in an empty world; most begin with <see cref="Driver.Launch"/>. Returning is passing.</summary>
    public abstract void Play(Driver play);
}

/// <summary>A scenario didn't get what it played for.</summary>
internal sealed class MissedGoal(string message) : Exception(message);
