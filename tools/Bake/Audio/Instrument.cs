using System.Collections.Concurrent;

namespace Tolvern.Bake.Audio;

/// <summary>Layers that sound together for one note. Notes are kept, since music repeats itself.</summary>
internal sealed class Instrument(IEnumerable<AudioLine> lines)
{
    /// <summary>The pitch of a note that names none, such as a drum stroke.</summary>
    public const double DefaultNote = 440;

    private readonly Layer[] _layers = [.. lines.Select(line => new Layer(line))];
    private readonly ConcurrentDictionary<(double, double, int), float[]> _notes = new();

    public static Dictionary<string, Instrument> ReadAll(List<AudioLine> lines)
    {
        Dictionary<string, Instrument> instruments = [];
        foreach (AudioLine line in lines)
        {
            if (line.Keyword != "instrument")
                throw line.Error($"expected 'instrument', not '{line.Keyword}'");
            if (!instruments.TryAdd(line.Name, new Instrument(line.Body)))
                throw line.Error($"there is already an instrument '{line.Name}'");
        }
        return instruments;
    }

    /// <summary>The samples of one note. Each <paramref name="take"/> has different noise.</summary>
    public float[] Play(double frequency, double held, int take = 0) =>
        _notes.GetOrAdd((frequency, held, take), _ =>
        {
            var samples = new float[Stereo.Frames(_layers.Select(layer => layer.End(held)).DefaultIfEmpty().Max())];
            for (int i = 0; i < _layers.Length; i++)
                _layers[i].AddTo(samples, frequency, held, seed: take * 100 + i);
            return samples;
        });
}
