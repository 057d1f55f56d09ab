/*
 * Runs a bake of a content folder or a preview of one drawing, as the arguments' count and first
 * word decide, and exits with 0, 1 for faults or 2 for wrong usage.
 */
using Tolvern.Bake;
using Tolvern.Bake.Audio;
using Tolvern.Bake.Fonts;
using Tolvern.Bake.Pictures;

try
{
    switch (args)
    {
        case ["--preview", string svg, string png]:
            Preview.Write(svg, png);
            return 0;

        case [string content, string output]:
            IBakeStep[] steps = [new AtlasStep(), new AudioStep(), new FontStep(), new CopyStep()];
            BakeResult result = new Baker(content, output).Run(steps);
            foreach (string error in result.Errors)
                Console.Error.WriteLine(error);
            Console.WriteLine($"Baked {result.Baked}, unchanged {result.Unchanged}, failed {result.Errors.Count}.");
            // One collected error is enough for 1, even when other files baked.
            return result.Errors.Count == 0 ? 0 : 1;

        default:
            Console.Error.WriteLine("usage: Bake CONTENT OUTPUT | Bake --preview IN.svg OUT.png");
            return 2;
    }
}
catch (Exception error) when (Baker.IsSourceFault(error))
{
    // A SourceException's message already carries its file and line, so it prints unchanged;
    // whatever the filter refuses stays unhandled.
    Console.Error.WriteLine(error.Message);
    return 1;
}
