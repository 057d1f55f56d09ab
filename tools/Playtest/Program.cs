/*
 * Exits with 0 when the named scenario's run succeeds, 1 when it doesn't, 2 for unusable words, or
 * a launch problem's own code.
 */
using Tolvern.Desktop;
using Tolvern.Playtest;

if (Options.Parse(args) is not { } options || Scenario.Named(options.Scenario) is not { } scenario)
{
    Console.Error.WriteLine(Options.Usage);
    Console.Error.WriteLine($"Scenarios: {string.Join(", ", Scenario.All.Select(known => known.Name))}");
    return 2;
}

try
{
    using var play = new Driver(options);
    return play.Run(scenario) ? 0 : 1;
}
catch (LaunchException problem)
{
    return problem.Report();
}
