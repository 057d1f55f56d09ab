using SkiaSharp;

namespace Tolvern.Bake.Pictures;

/// <summary>Shows an artist a drawing as the baker sees it, on a ground where both ink and paper stand out.</summary>
internal static class Preview
{
    private static readonly SKColor Ground = new(0x56, 0x60, 0x8F);

    public static void Write(string svg, string png)
    {
        var drawing = new Drawing(svg);
        using SKPicture picture = drawing.Record(drawing.Root);
        using var surface = SKSurface.Create(new SKImageInfo((int)drawing.Page.Width, (int)drawing.Page.Height));
        surface.Canvas.Clear(Ground);
        surface.Canvas.DrawPicture(picture, -drawing.Page.Left, -drawing.Page.Top);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode();
        File.WriteAllBytes(png, data.ToArray());
    }
}
