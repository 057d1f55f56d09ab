/*
 * Turns SVG pictures into atlas pages with a text index, and rigs into text skeletons. Plan makes
 * one job for each atlas name, so art/town and rigs/town share the atlas town. Bake draws the
 * files in parallel through CutSheet or CutRig, checks the sprite names, packs the cutouts with
 * Page.Pack and passes the pages to Write. CutRig writes its skeleton while drawing, so skeletons
 * come before the name check, and the index comes last of all.
 */
using System.Text;
using System.Xml.Linq;
using SkiaSharp;

namespace Tolvern.Bake.Pictures;

/// <summary>Bakes art/ATLAS and rigs/ATLAS into one atlas, and each rig's bones into a skeleton.</summary>
internal sealed class AtlasStep : IBakeStep
{
    public IEnumerable<BakeJob> Plan(SourceFolder content)
    {
        string[] rigs = content.Files("rigs", "*.svg");
        // Skeletons are named by file alone, so rigs/a/fox.svg and rigs/b/fox.svg would both write
        // rigs/fox.rig.
        if (rigs.GroupBy(Path.GetFileName).FirstOrDefault(named => named.Count() > 1) is { } twins)
            throw new SourceException(twins.Last(), 1, $"{twins.First()} has the same name");

        return content.Files("art", "*.svg").Concat(rigs).GroupBy(AtlasOf).Select(files => new BakeJob(
            $"atlases/{files.Key}",
            [.. files],
            output => Bake(files.Key, [.. files], rigs, output)));

        // At least three path parts are needed: art/town/door.svg and art/town/shop/door.svg
        // belong to town, while art/door.svg is refused.
        string AtlasOf(string file) => content.Relative(file).Split('/') is [_, string atlas, _, ..]
            ? atlas
            : throw new SourceException(file, 1, "a picture belongs in the folder of its atlas");
    }

    /// <summary>
    /// Output is written from several threads at once here and in Write, so BakeOutput.Write has to
    /// allow that. AsOrdered keeps the files in their given order, whichever is drawn first.
    /// </summary>
    private static void Bake(string atlas, string[] files, string[] rigs, BakeOutput output)
    {
        (Drawing Drawing, List<Cutout> Sprites, bool IsRig)[] drawn = [.. files.AsParallel().AsOrdered().Select(file =>
        {
            var drawing = new Drawing(file);
            bool isRig = rigs.Contains(file);
            return (drawing, isRig ? CutRig(atlas, drawing, output) : CutSheet(drawing), isRig);
        })];

        var names = new HashSet<string>();
        foreach ((Drawing drawing, List<Cutout> sprites, _) in drawn)
        {
            // The index separates its fields by spaces, so a space in a name would shift those
            // after it. The set of names spans all files of the atlas, not one drawing.
            if (sprites.Find(sprite => sprite.Name.Contains(' ') || !names.Add(sprite.Name)) is { } bad)
                throw drawing.Error(drawing.Root, $"\"{bad.Name}\" has a space, or is already a sprite of {atlas}");
        }
        // A figure is packed on pages of its own, and the sheets together on theirs: a texture is decoded when a sprite
        // of it is first asked for, so a floor then holds the figures it meets and not all the others.
        List<Page> pages = Page.Pack(drawn.Where(file => !file.IsRig).SelectMany(file => file.Sprites));
        foreach ((_, List<Cutout> sprites, _) in drawn.Where(file => file.IsRig))
            pages.AddRange(Page.Pack(sprites));
        Write(atlas, pages, output);
    }

    /// <summary>A picture without marked groups is a sheet of one sprite.</summary>
    private static List<Cutout> CutSheet(Drawing drawing)
    {
        // Descendants leaves out the root, which stands in only when no group is marked. It then
        // takes its own data-sprite as name, or else the file's name.
        XElement[] groups = [.. drawing.Root.Descendants().Where(group => group.Attribute("data-sprite") != null)];
        return [.. groups.DefaultIfEmpty(drawing.Root).Select(part =>
            Cutout.Draw(part.Attribute("data-sprite")?.Value ?? drawing.Name, drawing, part)
                ?? throw drawing.Error(part, "it draws nothing inside the view box"))];
    }

    private static List<Cutout> CutRig(string atlas, Drawing drawing, BakeOutput output)
    {
        // Bone positions are measured from the root's pivot, or from the middle of the page when
        // it has none.
        SKPoint origin = drawing.Pivot(drawing.Root) ?? new SKPoint(drawing.Page.MidX, drawing.Page.MidY);
        var bones = new OrderedDictionary<string, XElement>();
        // Only direct children of the root can be bones; a data-bone deeper down is not looked at.
        foreach (XElement group in drawing.Root.Elements())
        {
            if (group.Attribute("data-bone") is { } bone && !bones.TryAdd(bone.Value, group))
                throw drawing.Error(group, $"there is already a bone {bone.Value}");
        }

        var sprites = new List<Cutout>();
        var skeleton = new StringBuilder();
        foreach ((string bone, XElement group) in bones)
        {
            CheckAncestry(drawing, bones, group);
            SKPoint pivot = drawing.Pivot(group) ?? throw drawing.Error(group, "a bone needs a data-pivot");
            // An empty group is a bone without a picture, and so is one that draws nothing
            // visible. Both get "-" in place of a sprite.
            Cutout? sprite = group.HasElements ? Cutout.Draw($"{drawing.Name}.{bone}", drawing, group) : null;
            if (sprite != null)
                sprites.Add(sprite);
            // Y is turned to point up: with the origin at 100 and the pivot at 30, the bone lies
            // at 70.
            skeleton.Append($"bone {bone} {ParentOf(group) ?? "-"} {pivot.X - origin.X:0.##} ");
            skeleton.Append($"{origin.Y - pivot.Y:0.##} {(sprite == null ? "-" : $"{atlas}/{sprite.Name}")}\n");
        }
        output.Write($"rigs/{drawing.Name}.rig", skeleton.ToString());
        return sprites;
    }

    private static string? ParentOf(XElement bone) => bone.Attribute("data-parent")?.Value;

    private static void CheckAncestry(Drawing drawing, OrderedDictionary<string, XElement> bones, XElement bone)
    {
        // A chain without a loop ends within bones.Count steps, so going deeper proves a loop. The
        // walk also finds a parent that doesn't exist.
        for (int depth = 0; ParentOf(bone) is { } parent; depth++)
        {
            if (depth > bones.Count)
                throw drawing.Error(bone, "the bone is its own ancestor");
            bone = bones.GetValueOrDefault(parent) ?? throw drawing.Error(bone, $"there is no bone {parent}");
        }
    }

    private static void Write(string atlas, List<Page> pages, BakeOutput output)
    {
        var index = new StringBuilder();
        // The number ties things together: it is in the page's file name and in the line of each
        // sprite on that page.
        foreach ((int number, Page page) in pages.Index())
        {
            index.Append($"page {atlas}.{number}.png {page.Width} {page.Height}\n");
            foreach ((Cutout sprite, int x, int y) in page.Placed)
            {
                index.Append($"sprite {sprite.Name} {number} {x} {y} {sprite.Width} {sprite.Height} ");
                float[] measures = [sprite.Pivot.X, sprite.Pivot.Y, sprite.Scale, .. sprite.Slices];
                index.AppendJoin(' ', measures.Select(measure => $"{measure:0.####}")).Append('\n');
            }
        }
        // This returns only when all pages are written, so a page that fails keeps the index from
        // being written.
        Parallel.For(0, pages.Count, number => output.Write($"atlases/{atlas}.{number}.png", pages[number].ToPng()));
        output.Write($"atlases/{atlas}.atlas", index.ToString());
    }
}
