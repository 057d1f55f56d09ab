using Tolvern.KX.UI;

namespace Tolvern.Playtest;

/// <summary>
/// Watches the game while the monkey plays: the screen or state it is on and how long it has stayed there, the
/// gold, which must never fall below nothing, and the live objects in the quiet lobby, which must not grow.
/// </summary>
internal sealed class MonkeyWatch
{
    /// <summary>The state is read this often, in frames: reading it walks the whole tree.</summary>
    private const int LOOK_EVERY = 10;

    private const double QUIET_BEFORE_SAMPLE = 1;
    private const double SAMPLE_EVERY = 3;

    /// <summary>Fewer samples than this of one set of loaded scenes tell nothing of growth.</summary>
    private const int SAMPLES_FOR_GROWTH = 9;

    private readonly MonkeyFigures _figures;
    private const int TRAIL_LENGTH = 12;

    private readonly Dictionary<string, List<int>> _liveNodes = [];

    // What the tree held at the first and the latest sample of each set of scenes, counted by node path.
    private readonly Dictionary<string, Dictionary<string, int>> _firstTree = [];
    private readonly Dictionary<string, Dictionary<string, int>> _lastTree = [];
    private readonly Queue<string> _trail = [];
    private double _stateSince;
    private double _sampledAt = double.MinValue;

    public MonkeyWatch(Driver play, MonkeyFigures figures)
    {
        _figures = figures;
        play.BeforeFrame += Look;
    }

    /// <summary>The scene and its open screens, as last read.</summary>
    public string State { get; private set; } = "";

    /// <summary>Real seconds since the state last changed.</summary>
    public double StateAge => Time.ExactUnscaledNow - _stateSince;

    /// <summary>The last states entered, oldest first, each with its frame: where a fault was found.</summary>
    public IEnumerable<string> Trail => _trail;

    /// <summary>Reads the state now, between the monkey's own looks.</summary>
    public void LookNow() => Observe(Read());

    /// <summary>The live-object figures of the sitting, with a fault when they grew all along.</summary>
    public string? Growth()
    {
        foreach ((string scenes, List<int> samples) in _liveNodes)
        {
            if (samples.Count < SAMPLES_FOR_GROWTH)
                continue;
            // Every later sample above every earlier one is growth, not the lobby's own coming and going.
            // Every sample of each third above every one of the third before is growth that goes on; a cache
            // filled once, or the lobby's own coming and going, is not.
            int third = samples.Count / 3;
            List<int>[] thirds = [[.. samples.Take(third)], [.. samples.Skip(third).Take(third)], [.. samples.Skip(2 * third)]];
            if (thirds[1].Min() > thirds[0].Max() && thirds[2].Min() > thirds[1].Max())
                return $"the live objects in the quiet lobby ({scenes}) grew from {samples[0]} to {samples[^1]}"
                    + $" over {samples.Count} samples; most new: {Newest(_firstTree[scenes], _lastTree[scenes])}";
        }
        return null;
    }

    private void Look()
    {
        int gold = Model._gold.Value;
        _figures.NoteGold(gold);
        if (gold < 0)
            throw new MissedGoal($"gold never below nothing, yet it is {gold} on {State}");
        if (Time.Frame % LOOK_EVERY == 0)
            Observe(Read());
    }

    private void Observe(string state)
    {
        if (state != State)
        {
            State = state;
            _stateSince = Time.ExactUnscaledNow;
            _figures.Enter(state);
            _trail.Enqueue($"frame {Time.Frame}: {state}");
            if (_trail.Count > TRAIL_LENGTH)
                _trail.Dequeue();
        }
        SampleLiveNodes();
    }

    private static string Read()
    {
        Scene active = Scenes.Active;
        if (!active.IsLoaded)
            return $"{active.Name} loading";
        List<string> open = [.. Scenes.FindAll<UIBase>().Where(screen => screen.isOpen).Select(screen => screen.Name).Distinct().Order()];
        string tutorial = TutorialMgr.playingTutorial ? " in the tutorial" : "";
        return open.Count == 0 ? $"{active.Name}{tutorial}" : $"{active.Name}{tutorial}: {string.Join(" + ", open)}";
    }

    /// <summary>In the lobby with no screen stacked on it, settled for a moment, and not too often.</summary>
    private static Dictionary<string, int> CountNodes()
    {
        Dictionary<string, int> counts = [];
        foreach (Node node in Scenes.AllNodes())
        {
            string path = node.ToString();
            counts[path] = counts.GetValueOrDefault(path) + 1;
        }
        // Nodes made and kept out of every scene, as pools keep theirs, are counted together.
        counts["(outside the scenes)"] = World.Current.LiveNodes - counts.Values.Sum();
        return counts;
    }

    private static string Newest(Dictionary<string, int> first, Dictionary<string, int> last) => string.Join(", ", last
        .Select(pair => (Path: pair.Key, Gain: pair.Value - first.GetValueOrDefault(pair.Key)))
        .Where(entry => entry.Gain > 0)
        .OrderByDescending(entry => entry.Gain)
        .Take(5)
        .Select(entry => $"{entry.Path} +{entry.Gain}"));

    private void SampleLiveNodes()
    {
        double now = Time.ExactUnscaledNow;
        bool isQuiet = Scenes.Active is { Name: nameof(KX.SceneNames.Lobby), IsLoaded: true }
            && UIBackPanel.GetInstance() is not { Enabled: true }
            && !TutorialMgr.playingTutorial
            && Preload.GetInstance() is not { Enabled: true }
            && StateAge >= QUIET_BEFORE_SAMPLE;
        if (!isQuiet || now - _sampledAt < SAMPLE_EVERY)
            return;
        _sampledAt = now;

        // Screens kept loaded after their first opening are a cache, not growth: samples are compared only
        // with others taken while the same scenes were loaded.
        string scenes = string.Join(", ", Scenes.All.Where(scene => scene.IsLoaded).Select(scene => scene.Name).Order());
        int live = World.Current.LiveNodes;
        if (!_liveNodes.TryGetValue(scenes, out List<int>? samples))
            _liveNodes[scenes] = samples = [];
        samples.Add(live);
        _lastTree[scenes] = CountNodes();
        _firstTree.TryAdd(scenes, _lastTree[scenes]);
        if (_figures.FirstLiveNodes < 0)
            _figures.FirstLiveNodes = live;
        _figures.LastLiveNodes = live;
        _figures.MostLiveNodes = Math.Max(_figures.MostLiveNodes, live);
        _figures.LiveNodeSamples++;
    }
}
