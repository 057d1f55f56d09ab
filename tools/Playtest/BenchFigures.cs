using System.Diagnostics;
using System.Globalization;

namespace Tolvern.Playtest;

/// <summary>Times of one kind of frame, kept in an array filled before the run so that keeping them makes no garbage.</summary>
internal sealed class BenchSamples(int capacity)
{
    private readonly double[] _values = new double[capacity];

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (Count < _values.Length)
            _values[Count++] = value;
    }

    public double Mean => Count == 0 ? 0 : _values.AsSpan(0, Count).ToArray().Average();

    public double Max => Count == 0 ? 0 : _values.AsSpan(0, Count).ToArray().Max();

    /// <summary>The value that <paramref name="share"/> of the samples do not exceed (0.5 the median).</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
            return 0;
        double[] sorted = _values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * Count) - 1, 0, Count - 1)];
    }
}

/// <summary>The figures that a bench child prints and its parent reads: "FIGURE name value", one a line.</summary>
internal static class BenchFigures
{
    private const string Mark = "FIGURE ";

    public static double Milliseconds(long fromTimestamp, long toTimestamp) =>
        (toTimestamp - fromTimestamp) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Seconds since the operating system started this process: what a player waits from the launch.</summary>
    public static double SecondsSinceLaunch()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>The most resident memory the process has had, in megabytes: the kernel's high-water mark.</summary>
    public static double PeakMegabytes()
    {
        if (Status("VmHWM") is > 0 and double peak)
            return peak;
        using Process self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>
    /// With --verbose, the memory at a moment of the run and what it is made of: the kernel's anonymous pages (pictures,
    /// the collector's heap, the native heaps), file pages (the libraries' code) and shared ones (the compiled code,
    /// mapped twice by the runtime), the managed heap and what the collector holds for it, and the methods compiled.
    /// </summary>
    public static void Trace(Driver play, string moment)
    {
        if (!play.Options.IsVerbose)
            return;
        GCMemoryInfo collector = GC.GetGCMemoryInfo();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"At the {moment}: {Status("VmRSS"):0.0} MB resident, {PeakMegabytes():0.0} MB at most ({Status("RssAnon"):0.0} anonymous,"
            + $" {Status("RssFile"):0.0} file, {Status("RssShmem"):0.0} shared), {GC.GetTotalMemory(false) / 1048576.0:0.0} MB managed"
            + $" in {collector.TotalCommittedBytes / 1048576.0:0.0} MB committed, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled"));
    }

    /// <summary>A line of the kernel's status of this process, in megabytes; 0 where the kernel has no such line.</summary>
    private static double Status(string key)
    {
        if (!File.Exists("/proc/self/status"))
            return 0;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(key + ":"))
                return double.Parse(line[(key.Length + 1)..].Replace("kB", "").Trim(), CultureInfo.InvariantCulture) / 1024;
        }
        return 0;
    }

    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Mark}{name} {value:0.####}"));

    /// <summary>Reads a figure line, passing any other line on.</summary>
    public static bool TryRead(string line, out string name, out double value)
    {
        name = "";
        value = 0;
        if (!line.StartsWith(Mark) || line[Mark.Length..].Split(' ') is not [var key, var number])
            return false;
        name = key;
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
