/*
 * Works out which planned jobs must run again, runs them in parallel and keeps the record that
 * makes the next bake incremental. Run compares the hash of each job's sources with the stamp of
 * the last bake, and either carries the stamp over or puts the job among the due ones. Stamps are
 * written before the work starts and again after it, and only then are stale files deleted. A
 * failing job adds to the errors while the others go on, and gets no stamp, so the next bake tries
 * it again.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Tolvern.Bake;

internal sealed record BakeResult(int Baked, int Unchanged, IReadOnlyList<string> Errors);

/// <summary>Runs the jobs whose sources have changed, and removes output that no job makes any more.</summary>
internal sealed class Baker(string contentFolder, string outputFolder)
{
    private const string StampFile = "baked.txt";

    private readonly SourceFolder _content = new(contentFolder);
    private readonly string _stampPath = Path.Combine(outputFolder, StampFile);

    public static bool IsSourceFault(Exception error) => error is FormatException or IOException;

    public BakeResult Run(IEnumerable<IBakeStep> steps)
    {
        Directory.CreateDirectory(outputFolder);
        Dictionary<string, Stamp> before = ReadStamps();
        var current = new ConcurrentBag<Stamp>();
        var due = new List<(BakeJob Job, string Hash)>();
        // An exception from planning is not caught here: it leaves Run before any stamp or baked
        // file is touched.
        foreach (BakeJob job in steps.SelectMany(step => step.Plan(_content)))
        {
            string hash = Hash(job);
            // Deleting one baked file by hand is enough to make its job due, even when the hash
            // still matches.
            if (before.TryGetValue(job.Name, out Stamp? stamp) && stamp.Hash == hash && stamp.Files.All(IsPresent))
                current.Add(stamp);
            else
                due.Add((job, hash));
        }

        // Were the bake cut short, an old stamp must not vouch for a half-written file.
        int unchanged = current.Count;
        WriteStamps(current);

        var errors = new ConcurrentBag<string>();
        // Without buffering, a thread takes one job at a time, so a slow job holds up no others
        // queued behind it.
        Parallel.ForEach(Partitioner.Create(due, EnumerablePartitionerOptions.NoBuffering), work =>
        {
            try
            {
                var output = new BakeOutput(outputFolder);
                work.Job.Run(output);
                current.Add(new Stamp(work.Job.Name, work.Hash, output.Written));
            }
            catch (Exception error)
            {
                // Jobs that use parallel loops throw nested aggregates. Flattening them reports
                // each cause by itself, a source fault by its message and anything else with its
                // stack.
                foreach (Exception cause in new AggregateException(error).Flatten().InnerExceptions)
                    errors.Add(IsSourceFault(cause) ? cause.Message : $"{work.Job.Name}: error: {cause}");
            }
        });

        WriteStamps(current);
        RemoveStale(before.Values, current);
        return new BakeResult(current.Count - unchanged, unchanged, [.. errors.Distinct().Order()]);
    }

    private bool IsPresent(string output) => File.Exists(Path.Combine(outputFolder, output));

    /// <summary>Goes by the bytes, since switching branches touches files without changing them.</summary>
    private string Hash(BakeJob job)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // A rebuilt baker with changed code has another module id, which makes all jobs due.
        hash.AppendData(typeof(Baker).Module.ModuleVersionId.ToByteArray());
        foreach (string source in job.Sources)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(_content.Relative(source)));
            hash.AppendData(File.ReadAllBytes(source));
        }
        return Convert.ToHexString(hash.GetHashAndReset(), 0, 12);
    }

    /// <summary>Deletes only what an earlier bake wrote, so a mistyped output folder loses nothing.</summary>
    private void RemoveStale(IEnumerable<Stamp> before, IEnumerable<Stamp> current)
    {
        IEnumerable<string> stale = before.SelectMany(stamp => stamp.Files).Except(current.SelectMany(s => s.Files));
        foreach (string file in stale.Where(IsPresent))
            File.Delete(Path.Combine(outputFolder, file));
    }

    private Dictionary<string, Stamp> ReadStamps()
    {
        var stamps = new Dictionary<string, Stamp>();
        foreach (string line in File.Exists(_stampPath) ? File.ReadAllLines(_stampPath) : [])
        {
            // A line with fewer than two fields is skipped, and its job is simply baked again.
            if (line.Split('\t') is [string job, string hash, .. string[] files])
                stamps[job] = new Stamp(job, hash, files);
        }
        return stamps;
    }

    private void WriteStamps(IEnumerable<Stamp> stamps) => File.WriteAllLines(
        _stampPath,
        stamps.Select(stamp => string.Join('\t', [stamp.Job, stamp.Hash, .. stamp.Files])).Order());

    private sealed record Stamp(string Job, string Hash, string[] Files);
}
