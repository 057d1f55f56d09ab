/*
 * Turns .clips text into an AnimatorController in two passes. ReadFile cuts the text into
 * statements, queues the words of each in _words, and lets the method that ReadStatement picks
 * take them; a use line reads another file in place, into the same tables. Lines may name poses,
 * clips and states that come later, so these stay drafts until Read resolves them. The open clip
 * and the open pose carry context from one line to the next. A mistake ends the reading with a
 * FormatException.
 */
using System.Globalization;

namespace Tolvern.Engine;

/// <summary>Reads the .clips format that content/rigs/README.md describes.</summary>
internal sealed class ClipsReader(string name, Func<string, string> readIncluded)
{
    private static readonly Dictionary<string, Ease?> Eases = new()
    {
        ["smooth"] = Ease.InOutSine,
        ["linear"] = Ease.Linear,
        ["in"] = Ease.InQuad,
        ["out"] = Ease.OutQuad,
        ["snap"] = Ease.OutExpo,
        ["back"] = Ease.OutBack,
        ["step"] = null,
    };

    private static readonly Dictionary<string, Channel[]> Channels = new()
    {
        ["x"] = [Channel.X],
        ["y"] = [Channel.Y],
        ["rot"] = [Channel.Rotation],
        ["sx"] = [Channel.ScaleX],
        ["sy"] = [Channel.ScaleY],
        ["scale"] = [Channel.ScaleX, Channel.ScaleY],
        ["alpha"] = [Channel.Alpha],
        ["show"] = [Channel.Show],
    };

    private readonly AnimatorController _controller = new(name);
    /// <summary>
    /// Rest holds no values, but naming it as a base makes a key start from the rest pose instead
    /// of going on from the key before it.
    /// </summary>
    private readonly Dictionary<string, PoseDraft> _poses = new() { ["rest"] = new PoseDraft("", []) };
    /// <summary>
    /// Keeps the order of reading, which becomes that of ClipList; a clip defined again takes the
    /// old one's place in it.
    /// </summary>
    private readonly OrderedDictionary<string, ClipDraft> _clips = [];
    private readonly Dictionary<string, StateDraft> _states = [];
    /// <summary>
    /// Checked only in BuildStates, so a line may use a state before it is defined.
    /// </summary>
    private readonly List<(string Place, string State)> _stateUses = [];
    private readonly HashSet<string> _files = [];
    private readonly HashSet<Slot> _hidden = [];
    private Queue<string> _words = [];
    private string _place = "";
    private string? _start;
    private ClipDraft? _openClip;
    private PoseDraft? _openPose;

    private ClipDraft OpenClip => _openClip ?? throw Mistake("this line belongs under a clip");

    public AnimatorController Read(string text)
    {
        ReadFile(name, text);
        // The rest pose needs the final bone count, the curves need the rest pose, and the states
        // look up their clips in ClipList, so this order is fixed.
        BuildRestPose();
        foreach (ClipDraft draft in _clips.Values)
        {
            draft.BuildCurves(pose => Resolve(pose, 0), _controller.RestPose);
            _controller.ClipList.Add(draft.Clip);
        }
        BuildStates();
        return _controller;
    }

    private void ReadFile(string file, string text)
    {
        // This also stops files that use each other in a circle.
        if (!_files.Add(file))
            throw Mistake($"{file} is used twice");
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            foreach (string statement in lines[i].Split('#')[0].Split('|'))
            {
                _place = $"{file}.clips:{i + 1}";
                _words = new Queue<string>(statement.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
                if (_words.Count > 0)
                    ReadStatement(Word());
                if (_words.Count > 0)
                    throw Mistake($"\"{Word()}\" is not expected here");
            }
        }
        // Without this, key or bone lines after a use line would land in the included file's last
        // clip or pose.
        _openClip = null;
        _openPose = null;
    }

    private void ReadStatement(string first)
    {
        switch (first)
        {
            case "use": ReadUse(); break;
            case "blend": _controller.ShortestBlend = Number(); break;
            case "hide": _hidden.UnionWith(Remaining().Select(bone => Drive(bone, Channel.Show))); break;
            case "ik": ReadLimb(); break;
            case "pose": ReadPose(); break;
            case "clip": ReadClip(); break;
            case "key": ReadKey(); break;
            case "track": ReadTrack(); break;
            case "wave": ReadWave(); break;
            case "event": ReadEvent(); break;
            case "state": ReadState(Word(), Word()); break;
            case "start": _start = UseState(Word()); break;
            case "go": ReadTransition(); break;
            default: ReadBoneLine(first); break;
        }
    }

    private void ReadUse()
    {
        string file = Word();
        ReadFile(file, readIncluded(file));
    }

    private void ReadLimb()
    {
        (string upper, string lower, string end) = (Word(), Word(), Word());
        int bend = Accept("+") ? 1 : Accept("-") ? -1 : throw Mistake("the bend must be + or -");
        // The space bone gets an index but isn't driven, so naming it here doesn't by itself let
        // the clips move it.
        int space = BoneIndex(Accept("in") ? Word() : ".");
        var limb = new Limb(
            Drive(upper, Channel.Rotation).Bone,
            Drive(lower, Channel.Rotation).Bone,
            Drive(end, Channel.Rotation).Bone,
            space,
            bend);
        // A limb is known by its end, so a later line, say after a use, replaces the earlier one.
        _controller.Limbs.RemoveAll(other => other.End == limb.End);
        _controller.Limbs.Add(limb);
    }

    private void ReadPose()
    {
        string pose = Word();
        _poses[pose] = _openPose = new PoseDraft(_place, Remaining());
        _openClip = null;
    }

    private void ReadClip()
    {
        var clip = new AnimationClip(Word(), Number(), Accept("loop"));
        if (clip.Length <= 0)
            throw Mistake("a clip needs a length");
        _clips[clip.Name] = _openClip = new ClipDraft(clip);
        _openPose = null;
        // Each clip gets a state of its own name, and the clip line may end in a speed for it. A
        // later state line of that name replaces it.
        ReadState(clip.Name, clip.Name);
    }

    private void ReadKey()
    {
        float time = Moment(Word(), OpenClip.Keys.Count > 0 ? OpenClip.Keys[^1].Time : 0);
        string[] words = Remaining();
        // Only the last word can be an ease: "key 0.2 crouch snap" lays crouch and arrives with
        // OutExpo, while "key 0.2 crouch" falls back to smooth.
        bool namesEase = words.Length > 0 && Eases.ContainsKey(words[^1]);
        _openPose = new PoseDraft(_place, namesEase ? words[..^1] : words);
        OpenClip.Keys.Add(new KeyDraft(time, Eases[namesEase ? words[^1] : "smooth"], _openPose));
    }

    private void ReadTrack()
    {
        // In "track arm rot 0:0 0.5:20:snap" the second key names its ease and the first gets
        // smooth. Times may repeat but not go back.
        Slot[] slots = Slots(Word(), Word());
        List<Keyframe> keys = [];
        do
        {
            string[] parts = Word().Split(':');
            if (parts.Length is < 2 or > 3 || !Eases.TryGetValue(parts.Length > 2 ? parts[2] : "smooth", out Ease? ease))
                throw Mistake("a track's key reads TIME:VALUE or TIME:VALUE:EASE");
            keys.Add(new Keyframe(Moment(parts[0], keys.Count > 0 ? keys[^1].Time : 0), Number(parts[1]), ease));
        }
        while (_words.Count > 0);
        OpenClip.Clip.Tracks.AddRange(slots.Select(slot => OpenClip.MakeCurve(slot, [.. keys])));
    }

    private void ReadWave()
    {
        Slot[] slots = Slots(Word(), Word());
        (float size, float cycles, float lag) = (Number(), Number(), _words.Count > 0 ? Number() : 0);
        OpenClip.Clip.Waves.AddRange(slots.Select(slot => new Wave(slot, size, cycles, lag)));
    }

    private void ReadEvent() =>
        OpenClip.Clip.AddEvent(new AnimationEvent(Moment(Word(), 0), Word(), _words.Count > 0 ? Word() : ""));

    private void ReadState(string state, string clip)
    {
        // "speed 1.5" is a fixed factor; a word that starts with a letter, as in "speed pace",
        // names a float parameter and leaves the factor at 1. Words are never empty, so the first
        // character exists.
        string speed = Accept("speed") ? Word() : "1";
        _states[state] = char.IsLetter(speed[0])
            ? new StateDraft(_place, clip, 1, speed)
            : new StateDraft(_place, clip, Number(speed), null);
    }

    private void ReadTransition()
    {
        string[] sources = Word().Split(',');
        // The conditions are gathered once and copied to each source: "go idle,run hit on hurt"
        // adds two transitions. The source "any" keeps From null.
        var transition = new Transition(null, UseState(Word()));
        while (_words.Count > 0)
        {
            transition = Word() switch
            {
                "if" => transition with { If = Word() },
                "unless" => transition with { Unless = Word() },
                "on" => transition with { Trigger = Word() },
                "exit" => transition with { WaitsForExit = true },
                "fade" => transition with { Fade = Number() },
                string other => throw Mistake($"\"{other}\" is no condition"),
            };
        }
        foreach (string source in sources)
            _controller.Transitions.Add(source == "any" ? transition : transition with { From = UseState(source) });
    }

    private void ReadBoneLine(string bone)
    {
        PoseDraft pose = _openPose ?? throw Mistake($"\"{bone}\" is no keyword, and no pose or key is open");
        do
        {
            Slot[] slots = Slots(bone, Word());
            float value = Number();
            foreach (Slot slot in slots)
                pose.Values[slot] = value;
        }
        while (_words.Count > 0);
    }

    private void BuildRestPose()
    {
        _controller.RestPose = new float[_controller.BoneList.Count * Slot.PerBone];
        for (int i = 0; i < _controller.RestPose.Length; i++)
        {
            // Undoes Slot.Index. With 7 channels a bone, index 10 is ScaleX of bone 1, which rests
            // at 1; a hidden bone's Show rests at 0.
            var slot = new Slot(i / Slot.PerBone, (Channel)(i % Slot.PerBone));
            _controller.RestPose[i] = slot.IsFactor && !_hidden.Contains(slot) ? 1 : 0;
        }
    }

    private void BuildStates()
    {
        foreach ((string state, StateDraft draft) in _states)
        {
            AnimationClip clip = _controller.FindClip(draft.Clip)
                ?? throw Mistake($"there is no clip {draft.Clip}", draft.Place);
            _controller.StateTable[state] = new AnimatorState(state, clip, draft.Speed, draft.SpeedParameter);
        }
        foreach ((string place, string state) in _stateUses)
        {
            if (!_states.ContainsKey(state))
                throw Mistake($"there is no state {state}", place);
        }
        _controller.StartState = _start == null ? null : _controller.StateTable[_start];
    }

    private Dictionary<Slot, float> Resolve(PoseDraft pose, int depth)
    {
        // Without a circle, a chain passes each named pose at most once, so with 3 of them a key's
        // pose, at depth 0, leads to depth 3 at most.
        if (depth > _poses.Count)
            throw Mistake("this pose is built on itself", pose.Place);
        IEnumerable<Dictionary<Slot, float>> layers = pose.Bases.Select(under => Resolve(
            _poses.GetValueOrDefault(under) ?? throw Mistake($"there is no pose {under}", pose.Place), depth + 1));
        Dictionary<Slot, float> values = [];
        // Later layers overwrite earlier ones, so the last base wins over the first, and the
        // pose's own values win over its bases.
        foreach ((Slot slot, float value) in layers.Append(pose.Values).SelectMany(layer => layer))
            values[slot] = value;
        return values;
    }

    private Slot[] Slots(string bone, string channel) => Channels.TryGetValue(channel, out Channel[]? channels)
        ? [.. channels.Select(each => Drive(bone, each))]
        : throw Mistake($"\"{channel}\" is no channel");

    /// <summary>
    /// A mention is enough to mark the slot as driven, and Puppet picks from this set what it
    /// writes to a node.
    /// </summary>
    private Slot Drive(string bone, Channel channel)
    {
        var slot = new Slot(BoneIndex(bone), channel);
        _controller.Driven.Add(slot);
        return slot;
    }

    /// <summary>
    /// An index is the order of first mention. Slots and limbs store it, so bones may only be
    /// appended, never sorted or removed.
    /// </summary>
    private int BoneIndex(string bone)
    {
        if (!_controller.BoneList.Contains(bone))
            _controller.BoneList.Add(bone);
        return _controller.BoneList.IndexOf(bone);
    }

    private string UseState(string state)
    {
        _stateUses.Add((_place, state));
        return state;
    }

    /// <summary>
    /// Both limits are allowed: after a key at 0.5 in a clip of length 1, the times 0.5 and 1 pass
    /// but 0.4 fails.
    /// </summary>
    private float Moment(string word, float earliest)
    {
        float time = Number(word);
        if (time < earliest || time > OpenClip.Clip.Length)
            throw Mistake($"the time {word} is out of order or outside the clip");
        return time;
    }

    private string Word() => _words.TryDequeue(out string? word) ? word : throw Mistake("the line ends too soon");

    private bool Accept(string word) => _words.TryPeek(out string? next) && next == word && _words.TryDequeue(out _);

    private string[] Remaining()
    {
        string[] words = [.. _words];
        _words.Clear();
        return words;
    }

    private float Number() => Number(Word());

    private float Number(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out float number)
        ? number
        : throw Mistake($"\"{word}\" is no number");

    /// <summary>
    /// Returns the exception so that callers can throw it inside an expression. Checks made after
    /// the reading pass the place they saved, because _place has moved on by then.
    /// </summary>
    private FormatException Mistake(string what, string? place = null) => new($"{place ?? _place}: {what}.");

    private sealed record StateDraft(string Place, string Clip, float Speed, string? SpeedParameter);
}
