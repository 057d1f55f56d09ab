using Raylib_cs;

namespace Tolvern.Desktop;

/// <summary>
/// The speakers. Short clips are loaded whole and shared by all their sources; music, and any source that loops or
/// starts part-way in, is streamed from its file, which also makes its loop seamless. A thread of the device's own
/// keeps the streams fed, so music plays on evenly through a long frame.
/// </summary>
internal sealed class RaylibAudio : IAudioDevice
{
    /// <summary>
    /// Clips longer than this many seconds are streamed rather than held in memory, where a second of sound takes
    /// 384 KB in the device's format: the jingles and the entrances, which play seldom, would hold megabytes.
    /// </summary>
    internal const float StreamedAfter = 1;

    // A monitor, not a Lock: a Lock makes its waiting event on the heap the first time the game's thread finds it
    // held by the device's, which can be in a fight frame; a monitor's is the runtime's own.
    private readonly object _lock = new();
    private readonly Dictionary<string, Sound> _loaded = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];

    // The device lives as long as the process, and its thread ends with it.
    private RaylibAudio() => new Thread(Feed) { IsBackground = true, Name = "Audio streams" }.Start();

    /// <summary>The device, or null, with a warning, on a machine without one: the game then plays silent.</summary>
    public static RaylibAudio? Open()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudio();
        Log.Warning("There is no sound device, so the game plays silent.");
        return null;
    }

    public void Play(AudioSource source)
    {
        AudioClip clip = source.Clip!;
        if (clip.File == null)
            return;

        lock (_lock)
        {
            bool streams = clip.Length > StreamedAfter || source.Loop || source.Position > 0;
            if (!_voices.TryGetValue(source, out Voice? voice) || !voice.Suits(clip, streams))
            {
                voice?.Unload();
                voice = streams ? Voice.Stream(clip) : Voice.Alias(clip, Loaded(clip.File));
                _voices[source] = voice;
            }
            voice.Start(source.Position, source.Loop, source.Volume);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_lock)
            _voices.GetValueOrDefault(source)?.Stop();
    }

    public void UpdateVolume(AudioSource source)
    {
        lock (_lock)
            _voices.GetValueOrDefault(source)?.SetVolume(source.Volume);
    }

    public void Release(AudioSource source)
    {
        lock (_lock)
        {
            if (_voices.Remove(source, out Voice? voice))
                voice.Unload();
        }
    }

    private Sound Loaded(string file)
    {
        if (!_loaded.TryGetValue(file, out Sound sound))
            _loaded[file] = sound = Raylib.LoadSound(file);
        return sound;
    }

    // A stream holds about a tenth of a second, so a few milliseconds between rounds leave it plenty of slack.
    private void Feed()
    {
        while (true)
        {
            lock (_lock)
            {
                foreach (Voice voice in _voices.Values)
                    voice.Feed();
            }
            Thread.Sleep(5);
        }
    }

    /// <summary>What sounds one source: an alias of a loaded clip, or a stream of its own.</summary>
    private sealed class Voice
    {
        private readonly AudioClip _clip;
        private Sound _sound;
        private Music _music;
        private bool _isStream;

        private Voice(AudioClip clip) => _clip = clip;

        public static Voice Alias(AudioClip clip, Sound loaded) => new(clip) { _sound = Raylib.LoadSoundAlias(loaded) };

        public static Voice Stream(AudioClip clip) => new(clip) { _music = Raylib.LoadMusicStream(clip.File!), _isStream = true };

        public bool Suits(AudioClip clip, bool streams) => clip == _clip && (_isStream || !streams);

        public void Start(float position, bool loops, float volume)
        {
            if (!_isStream)
            {
                Raylib.SetSoundVolume(_sound, volume);
                Raylib.PlaySound(_sound);
                return;
            }

            _music.Looping = loops;
            Raylib.SetMusicVolume(_music, volume);
            Raylib.StopMusicStream(_music);
            Raylib.PlayMusicStream(_music);
            if (position > 0)
                Raylib.SeekMusicStream(_music, position);
        }

        public void Stop()
        {
            if (_isStream)
                Raylib.StopMusicStream(_music);
            else
                Raylib.StopSound(_sound);
        }

        public void SetVolume(float volume)
        {
            if (_isStream)
                Raylib.SetMusicVolume(_music, volume);
            else
                Raylib.SetSoundVolume(_sound, volume);
        }

        public void Feed()
        {
            if (_isStream && Raylib.IsMusicStreamPlaying(_music))
                Raylib.UpdateMusicStream(_music);
        }

        public void Unload()
        {
            if (_isStream)
                Raylib.UnloadMusicStream(_music);
            else
                Raylib.UnloadSoundAlias(_sound);
        }
    }
}
