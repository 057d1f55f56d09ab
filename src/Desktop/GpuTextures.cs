using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Tolvern.Desktop;

/// <summary>The pictures on the GPU. They are decoded on worker threads, so that a scene's load doesn't wait for each.</summary>
internal sealed unsafe class GpuTextures
{
    // A game state arrives as several scenes; what they all need is known a few frames after the first.
    private const int FramesBeforeSweep = 3;

    private readonly Dictionary<Texture, Slot> _slots = [];
    private long _frame;
    private long _sweepFrame = -1;

    // Asked for between frames, a picture counts as used by the next one: the sweep then tells it from what the
    // frame before the request drew, such as the whole of the game state that was just left.
    public void Prepare(Texture texture) => SlotFor(texture, _frame + 1);

    /// <summary>The texture's name on the GPU, waiting for its picture if need be.</summary>
    public uint Use(Texture texture)
    {
        Slot slot = SlotFor(texture, _frame);
        if (slot.Decoding != null)
            Upload(texture, slot);
        return slot.Id != 0 ? slot.Id : Rlgl.GetTextureIdDefault();
    }

    public uint CreateBlank(Texture texture) =>
        SlotFor(texture, _frame).Id = Smooth(Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1));

    public void Release(Texture texture)
    {
        if (!_slots.Remove(texture, out Slot? slot))
            return;
        slot.Decoding?.ContinueWith(decoded => Raylib.UnloadImage(decoded.Result));
        if (slot.Id != 0)
            Rlgl.UnloadTexture(slot.Id);
    }

    public void ReleaseUnused() => _sweepFrame = _frame + FramesBeforeSweep;

    public void BeginFrame()
    {
        _frame++;
        foreach ((Texture texture, Slot slot) in _slots)
        {
            if (_frame == _sweepFrame && texture.File != null && slot.LastUsed <= _frame - FramesBeforeSweep)
                Release(texture);
            else if (slot.Decoding is { IsCompleted: true })
                Upload(texture, slot);
        }
    }

    private Slot SlotFor(Texture texture, long frame)
    {
        if (!_slots.TryGetValue(texture, out Slot? slot))
        {
            _slots[texture] = slot = new Slot();
            if (texture.File != null || texture.Encoded != null)
                slot.Decoding = Task.Factory.StartNew(static source => Decode((Texture)source!), texture);
        }
        slot.LastUsed = Math.Max(slot.LastUsed, frame);
        return slot;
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

    private static void Upload(Texture texture, Slot slot)
    {
        Image image = slot.Decoding!.Result;
        slot.Decoding = null;
        if (image.Data == null)
        {
            Log.Error($"The picture {texture.File ?? "in memory"} can't be read.");
            return;
        }
        slot.Id = Smooth(Raylib.LoadTextureFromImage(image).Id);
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

    private sealed class Slot
    {
        public uint Id;
        public Task<Image>? Decoding;
        public long LastUsed;
    }
}
