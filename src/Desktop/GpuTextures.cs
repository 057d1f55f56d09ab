using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Tolvern.Desktop;

/// <summary>
/// The pictures on the GPU. They are decoded on worker threads, so that a scene's load doesn't wait for each, and
/// uploaded as soon as they are ready, when their pixels are dropped. What a frame draws is decoded at once and all
/// together. What is only asked for ahead is decoded a few at a time, and not before the sweep has freed the game
/// state just left: so the pictures of two game states, and the pixels of many, don't fill memory together.
/// </summary>
internal sealed unsafe partial class GpuTextures
{
    // A game state arrives as several scenes; what they all need is known a few frames after the first.
    private const int FramesBeforeSweep = 3;

    // A picture holds its pixels, for a while twice over, from the start of its decoding to its upload; two at a time
    // keep that low and still overlap.
    private const int DecodesAhead = 2;

    // glibc's malloc, by default, raises the size from which it maps a block on its own to that of each mapped
    // block freed. After the first picture is dropped the next ones come from its heaps, which keep their pages
    // once they are freed, so every picture decoded or uploaded would stay in memory. A set size keeps it mapping
    // blocks of pixels apart and handing them back whole.
    private const int MallocMmapThreshold = -3;
    private const int MappedFrom = 128 * 1024;

    // A picture that no frame has drawn in this many frames goes, and is decoded again if it is drawn again: what a
    // scene showed once on a screen of its own, such as the floor picker's icons in the fight after it. Pictures asked
    // for ahead (a pool's figures) stay, so that a summon never waits for a decode. Long enough that a fade or a
    // blacked-out change of floor, which hides the battle's screens, never lets them go.
    private const int FramesBeforeIdle = 600;

    // Idle pictures are looked for once in this many frames.
    private const int IdleCheckEvery = 60;

    private readonly Dictionary<Texture, Slot> _slots = [];
    private readonly List<(Texture Texture, Slot Slot)> _needed = new(64);
    private long _frame;
    private long _sweepFrame = -1;
    private int _decoding;
    private readonly LargePictures _large = new();

    static GpuTextures()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetMallocOption(MallocMmapThreshold, MappedFrom);
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own habits.
        }
    }

    // Asked for between frames, a picture counts as used by the next one: the sweep then tells it from what the
    // frame before the request drew, such as the whole of the game state that was just left.
    public void Prepare(Texture texture)
    {
        Slot slot = SlotFor(texture, _frame + 1);
        slot.IsPrepared = true;
        if (slot.IsWaiting && MayDecodeAhead && _large.MayStart(texture))
            StartDecoding(texture, slot);
    }

    /// <summary>Counts a picture as drawn by this frame; <see cref="DecodeNeeded"/> then starts the ones not yet decoded.</summary>
    public void Need(Texture texture)
    {
        Slot slot = SlotFor(texture, _frame);
        if (slot.IsWaiting)
            _needed.Add((texture, slot));
    }

    /// <summary>Starts decoding the pictures that this frame draws and lacks, all together.</summary>
    public void DecodeNeeded()
    {
        if (_needed.Count > 0)
            SweepIfDue();
        foreach ((Texture texture, Slot slot) in _needed)
        {
            if (slot.IsWaiting && _large.MayStart(texture))
                StartDecoding(texture, slot);
        }
        _needed.Clear();
    }

    /// <summary>The texture's name on the GPU, waiting for its picture if need be.</summary>
    public uint Use(Texture texture)
    {
        Slot slot = Needed(texture);
        if (slot.Decoding != null)
            Upload(texture, slot);
        return slot.Id != 0 ? slot.Id : Rlgl.GetTextureIdDefault();
    }

    /// <summary>The GPU's copy of a captured picture, made blank on its first capture.</summary>
    public uint CaptureTarget(Texture texture, out bool isNew)
    {
        Slot slot = SlotFor(texture, _frame);
        isNew = slot.Id == 0;
        if (isNew)
        {
            slot.Id = Smooth(Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1));
            _large.CountHeld(texture, +1);
        }
        return slot.Id;
    }

    public void Release(Texture texture)
    {
        if (!_slots.Remove(texture, out Slot? slot))
            return;
        if (slot.Decoding != null)
        {
            CountDecoding(texture, -1);
            slot.Decoding.ContinueWith(decoded => Raylib.UnloadImage(decoded.Result));
        }
        if (slot.Id != 0)
        {
            Rlgl.UnloadTexture(slot.Id);
            _large.CountHeld(texture, -1);
        }
    }

    public void ReleaseUnused() => _sweepFrame = _frame + FramesBeforeSweep;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleCheckEvery == 0)
            ReleaseIdle();
        if (_frame == _sweepFrame)
            Sweep();
        foreach ((Texture texture, Slot slot) in _slots)
        {
            if (slot.Decoding is { IsCompleted: true })
                Upload(texture, slot);
        }

        foreach ((Texture texture, Slot slot) in _slots)
        {
            if (!MayDecodeAhead)
                break;
            if (slot.IsWaiting && _large.MayStart(texture))
                StartDecoding(texture, slot);
        }
    }

    private Slot Needed(Texture texture)
    {
        Slot slot = SlotFor(texture, _frame);
        if (slot.IsWaiting)
        {
            SweepIfDue();
            if (!_large.MayStart(texture))
                UploadLarge();
            StartDecoding(texture, slot);
        }
        return slot;
    }

    private void CountDecoding(Texture texture, int change)
    {
        _decoding += change;
        _large.CountDecoding(texture, change);
    }

    private void UploadLarge()
    {
        foreach ((Texture texture, Slot slot) in _slots)
        {
            if (slot.Decoding != null && LargePictures.IsLarge(texture))
                Upload(texture, slot);
        }
    }

    // A picture that must be decoded before the sweep, such as one that the new game state draws into a capture while
    // it builds, would otherwise join the pictures of the state just left in memory. What hasn't been drawn or asked
    // for since the sweep was asked for goes now; a picture that the new state only reaches later is decoded again.
    private void SweepIfDue()
    {
        if (_frame < _sweepFrame)
        {
            Sweep();
            _sweepFrame = _frame;
        }
    }

    private void Sweep()
    {
        long lastKept = _sweepFrame - FramesBeforeSweep;
        foreach ((Texture texture, Slot slot) in _slots)
        {
            if (texture.File != null && slot.LastUsed <= lastKept && slot.LastUsed < _frame)
                Release(texture);
        }
    }

    private void ReleaseIdle()
    {
        foreach ((Texture texture, Slot slot) in _slots)
        {
            if (texture.File != null && !slot.IsPrepared && slot.Decoding == null && slot.LastUsed < _frame - FramesBeforeIdle)
                Release(texture);
        }
    }

    private Slot SlotFor(Texture texture, long frame)
    {
        if (!_slots.TryGetValue(texture, out Slot? slot))
            _slots[texture] = slot = new Slot { IsWaiting = texture.File != null || texture.Encoded != null };
        slot.LastUsed = Math.Max(slot.LastUsed, frame);
        return slot;
    }

    private bool MayDecodeAhead => _frame >= _sweepFrame && _decoding < DecodesAhead;

    private void StartDecoding(Texture texture, Slot slot)
    {
        CountDecoding(texture, +1);
        slot.IsWaiting = false;
        slot.Decoding = Task.Factory.StartNew(static source => Decode((Texture)source!), texture);
    }

    private static Image Decode(Texture texture)
    {
        Image image = texture.Encoded is { } bytes
            ? Raylib.LoadImageFromMemory(bytes is [0xFF, 0xD8, ..] ? ".jpg" : ".png", bytes)
            : Raylib.LoadImage(texture.File);
        if (image.Data == null)
            return image;
        if (texture.Kind == TextureKind.DistanceField)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
        if (texture.Kind == TextureKind.Straight)
            Raylib.ImageAlphaPremultiply(ref image);
        return image;
    }

    private void Upload(Texture texture, Slot slot)
    {
        Image image = slot.Decoding!.Result;
        slot.Decoding = null;
        CountDecoding(texture, -1);
        if (image.Data == null)
        {
            Log.Error($"The picture {texture.File ?? "in memory"} can't be read.");
            return;
        }
        slot.Id = Smooth(Raylib.LoadTextureFromImage(image).Id);
        _large.CountHeld(texture, +1);
        Raylib.UnloadImage(image);
    }

    private static uint Smooth(uint id)
    {
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetMallocOption(int option, int value);

    private sealed class Slot
    {
        public uint Id;

        /// <summary>Known, but not yet decoding: it waits for the sweep, or for a turn.</summary>
        public bool IsWaiting;

        public Task<Image>? Decoding;
        public long LastUsed;

        /// <summary>Asked for ahead, such as a pooled figure's pages: kept while idle, so that its next showing in a
        /// fight neither waits for a decode nor makes garbage. The sweep at a change of scene still lets it go.</summary>
        public bool IsPrepared;
    }
}
