using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tolvern.Playtest;

/// <summary>
/// Speakers that nobody hears, doing the speakers' work all the same: a short clip is decoded whole on its first
/// play into the output's format (32-bit float, two channels, 48 kHz), outside the managed heap as a sound
/// library keeps it, and shared by its sources; music and any source that loops or starts part-way in is streamed
/// from its file; every sounding voice is mixed, period by period on the real clock, into a buffer that is then
/// dropped. The game's calls are queued and all the work is done on the device's own thread.
/// </summary>
internal sealed unsafe class NullSpeakers : IAudioDevice
{
    public const int Rate = 48_000;
    private const int Channels = 2;
    private const int RoundMilliseconds = 5;

    // A monitor, not a Lock: a Lock makes its waiting event on the heap the first time the game's thread finds it
    // held by the device's, which can be in a fight frame; a monitor's is the runtime's own.
    private readonly object _lock = new();
    private readonly Queue<Call> _calls = new(256);
    private readonly Dictionary<string, Decoded> _decoded = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly float[] _mix = new float[Rate / 10 * Channels];

    private enum CallKind
    {
        Play,
        Stop,
        Volume,
        Release,
    }

    /// <summary>One of the game's calls, as it was made: the source's settings are read when it is called.</summary>
    private readonly record struct Call(CallKind Kind, AudioSource Source, AudioClip? Clip, float Position, bool Loops, float Volume);

    /// <summary>A clip decoded into memory of its own, outside the managed heap.</summary>
    private readonly record struct Decoded(nint Samples, int Count)
    {
        public ReadOnlySpan<float> Span => new((float*)Samples, Count);
    }

    public NullSpeakers() => new Thread(Run) { IsBackground = true, Name = "Null speakers" }.Start();

    /// <summary>Frames mixed so far, for a look at whether the thread keeps up.</summary>
    public long FramesMixed { get; private set; }

    public void Play(AudioSource source) =>
        Queue(new Call(CallKind.Play, source, source.Clip, source.Position, source.Loop, source.Volume));

    public void Stop(AudioSource source) => Queue(new Call(CallKind.Stop, source, null, 0, false, 0));

    public void UpdateVolume(AudioSource source) => Queue(new Call(CallKind.Volume, source, null, 0, false, source.Volume));

    public void Release(AudioSource source) => Queue(new Call(CallKind.Release, source, null, 0, false, 0));

    private void Queue(Call call)
    {
        lock (_lock)
            _calls.Enqueue(call);
    }

    private void Carry(Call call)
    {
        Voice? voice = _voices.GetValueOrDefault(call.Source);
        switch (call.Kind)
        {
            case CallKind.Play when call.Clip?.File is { } file:
                bool streams = call.Clip.Length > Desktop.RaylibAudio.StreamedAfter || call.Loops || call.Position > 0;
                if (voice == null || voice.Clip != call.Clip || voice.IsStream != streams)
                {
                    voice?.Dispose();
                    voice = streams ? new Voice(call.Clip, Wav.Open(file)) : new Voice(call.Clip, Decode(file));
                    _voices[call.Source] = voice;
                }
                voice.Start(call.Position, call.Loops, call.Volume);
                break;
            case CallKind.Stop:
                voice?.Stop();
                break;
            case CallKind.Volume:
                voice?.Volume = call.Volume;
                break;
            case CallKind.Release:
                voice?.Dispose();
                _voices.Remove(call.Source);
                break;
        }
    }

    private Decoded Decode(string file)
    {
        if (!_decoded.TryGetValue(file, out Decoded decoded))
        {
            using Wav wav = Wav.Open(file);
            int count = wav.SamplesAtOutput;
            var samples = (float*)NativeMemory.Alloc((nuint)count, sizeof(float));
            _decoded[file] = decoded = new Decoded((nint)samples, wav.Read(new Span<float>(samples, count), seekToStart: true));
        }
        return decoded;
    }

    private void Run()
    {
        long mixedUntil = Environment.TickCount64;
        while (true)
        {
            Thread.Sleep(RoundMilliseconds);
            long now = Environment.TickCount64;
            int frames = (int)Math.Min((now - mixedUntil) * Rate / 1000, _mix.Length / Channels);
            mixedUntil = now;
            lock (_lock)
            {
                while (_calls.TryDequeue(out Call call))
                    Carry(call);
                Array.Clear(_mix, 0, frames * Channels);
                foreach (Voice voice in _voices.Values)
                {
                    voice.Feed();
                    voice.MixInto(_mix, frames);
                }
                for (int i = 0; i < frames * Channels; i++)
                    _mix[i] = Math.Clamp(_mix[i], -1, 1);
            }
            FramesMixed += frames;
        }
    }

    /// <summary>What sounds one source: a cursor in a decoded clip, or a stream of its own with a tenth of a second buffered.</summary>
    private sealed class Voice : IDisposable
    {
        private readonly Decoded _decoded;
        private readonly float[] _samples = [];
        private readonly Wav? _stream;
        private int _start;
        private int _count;
        private int _cursor;
        private bool _isPlaying;
        private bool _loops;

        public Voice(AudioClip clip, Decoded decoded)
        {
            Clip = clip;
            _decoded = decoded;
        }

        public Voice(AudioClip clip, Wav stream)
        {
            Clip = clip;
            _stream = stream;
            _samples = new float[Rate / 10 * Channels];
        }

        public AudioClip Clip { get; }
        public bool IsStream => _stream != null;
        public float Volume { get; set; }

        public void Start(float position, bool loops, float volume)
        {
            _loops = loops;
            Volume = volume;
            _isPlaying = true;
            if (_stream == null)
            {
                _cursor = 0;
                return;
            }
            _stream.Seek(position);
            _start = _count = 0;
        }

        public void Stop() => _isPlaying = false;

        /// <summary>Tops up a stream's buffer from its file, going round to the start when it loops.</summary>
        public void Feed()
        {
            if (_stream == null || !_isPlaying)
                return;
            while (_count < _samples.Length)
            {
                int end = (_start + _count) % _samples.Length;
                int room = Math.Min(_samples.Length - _count, _samples.Length - end);
                int read = _stream.Read(_samples.AsSpan(end, room));
                _count += read;
                if (read > 0)
                    continue;
                if (!_loops)
                    return;
                _stream.Seek(0);
            }
        }

        public void MixInto(float[] mix, int frames)
        {
            if (!_isPlaying)
                return;
            int wanted = frames * Channels;
            int mixed = 0;
            if (_stream == null)
            {
                ReadOnlySpan<float> samples = _decoded.Span;
                for (; mixed < wanted && _cursor < samples.Length; mixed++)
                    mix[mixed] += samples[_cursor++] * Volume;
                _isPlaying = _cursor < samples.Length;
                return;
            }

            for (; mixed < wanted && _count > 0; mixed++, _count--)
            {
                mix[mixed] += _samples[_start] * Volume;
                _start = (_start + 1) % _samples.Length;
            }
        }

        public void Dispose() => _stream?.Dispose();
    }

    /// <summary>A 16-bit PCM WAV file read as 32-bit float samples at the output's rate and channels.</summary>
    private sealed class Wav : IDisposable
    {
        private const int BytesPerSample = 2;

        private readonly FileStream _file;
        private readonly byte[] _raw = new byte[4096];
        private int _rawCount;
        private int _rawAt;
        private long _dataStart;
        private long _dataLength;
        private int _channels;
        private int _rate;
        private double _step;
        private double _phase;
        private (float Left, float Right) _previous;
        private (float Left, float Right) _next;

        private Wav(FileStream file) => _file = file;

        private int FrameBytes => _channels * BytesPerSample;

        public static Wav Open(string path)
        {
            var wav = new Wav(File.OpenRead(path));
            wav.ReadHeader();
            return wav;
        }

        public void Seek(float seconds)
        {
            long frame = Math.Min((long)(seconds * _rate), _dataLength / FrameBytes);
            _file.Position = _dataStart + frame * FrameBytes;
            _rawCount = _rawAt = 0;
            _phase = 0;
            _previous = _next = ReadFrame() ?? default;
        }

        /// <summary>Fills as much of the span as the file has left, two samples a frame; the number written.</summary>
        public int Read(Span<float> into, bool seekToStart = false)
        {
            if (seekToStart)
                Seek(0);
            int written = 0;
            while (written + Channels <= into.Length)
            {
                while (_phase >= 1)
                {
                    _phase -= 1;
                    _previous = _next;
                    if (ReadFrame() is not { } frame)
                        return written;
                    _next = frame;
                }
                into[written++] = _previous.Left + (_next.Left - _previous.Left) * (float)_phase;
                into[written++] = _previous.Right + (_next.Right - _previous.Right) * (float)_phase;
                _phase += _step;
            }
            return written;
        }

        /// <summary>How many samples the whole file makes at the output's rate and channels.</summary>
        public int SamplesAtOutput => (int)(_dataLength / FrameBytes * Rate / _rate + 1) * Channels;

        public void Dispose() => _file.Dispose();

        private (float Left, float Right)? ReadFrame()
        {
            if (_rawAt + FrameBytes > _rawCount)
            {
                long left = _dataStart + _dataLength - _file.Position;
                int count = (int)Math.Min(_raw.Length / FrameBytes * FrameBytes, Math.Max(0, left));
                _rawCount = _file.Read(_raw, 0, count);
                _rawAt = 0;
                if (_rawCount < FrameBytes)
                    return null;
            }
            float left0 = BinaryPrimitives.ReadInt16LittleEndian(_raw.AsSpan(_rawAt)) / 32768f;
            float right0 = _channels > 1 ? BinaryPrimitives.ReadInt16LittleEndian(_raw.AsSpan(_rawAt + BytesPerSample)) / 32768f : left0;
            _rawAt += FrameBytes;
            return (left0, right0);
        }

        private void ReadHeader()
        {
            var reader = new BinaryReader(_file);
            _file.Position = 12;
            while (_file.Position + 8 <= _file.Length)
            {
                string id = new(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    long end = _file.Position + size;
                    reader.ReadInt16();
                    _channels = reader.ReadInt16();
                    _rate = reader.ReadInt32();
                    _file.Position = end;
                }
                else if (id == "data")
                {
                    _dataStart = _file.Position;
                    _dataLength = Math.Min(size, _file.Length - _dataStart);
                    break;
                }
                else
                {
                    _file.Position += size;
                }
            }
            _step = _rate / (double)Rate;
        }
    }
}
