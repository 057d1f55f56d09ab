/*
 * Loads an SVG file, reads numbers from its attributes, and records the whole picture or one part
 * of it. The constructor settles Root, Page and the table of ids, on which the later calls rely.
 * For a single group, Isolate builds a smaller document with its ancestors, the styles and the
 * elements they refer to; Record has that drawn and plays it into a second recording placed in
 * page coordinates. Root stays unchanged, because both work on copies.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Tolvern.Bake.Pictures;

/// <summary>An SVG file, which can be drawn whole or one group at a time.</summary>
internal sealed partial class Drawing
{
    private readonly string _file;
    private readonly Dictionary<string, XElement> _byId = [];

    public Drawing(string file)
    {
        _file = file;
        try
        {
            Root = XDocument.Load(file, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException error)
        {
            throw new SourceException(file, error.LineNumber, error.Message);
        }

        Page = Box(Root, "viewBox") ?? SKRect.Create(Size("width"), Size("height"));
        foreach (XElement element in Root.Descendants())
        {
            if (element.Name.LocalName == "text")
                throw Error(element, "<text> depends on the machine's fonts: draw the letters as paths");
            // When an id occurs twice, the first element in the document keeps it.
            if (element.Attribute("id") is { } id)
                _byId.TryAdd(id.Value, element);
        }
    }

    public XElement Root { get; }
    public string Name => Path.GetFileNameWithoutExtension(_file);

    /// <summary>The view box. One of its units is one design pixel.</summary>
    public SKRect Page { get; }

    public SourceException Error(XElement at, string message) => new(_file, ((IXmlLineInfo)at).LineNumber, message);

    /// <summary>Null when the element lacks the attribute.</summary>
    public float[]? Numbers(XElement element, string attribute, int count)
    {
        if (element.Attribute(attribute) is not { } found)
            return null;
        string[] words = found.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        float[] numbers = [.. words.Select(Parse)];
        // A word that can't be parsed has become NaN, so "12px" fails here with the same message
        // as a wrong count.
        if (numbers.Length != count || !numbers.All(float.IsFinite))
            throw Error(element, $"{attribute} needs {count} number(s), not \"{found.Value}\"");
        return numbers;

        static float Parse(string word) =>
            float.TryParse(word, CultureInfo.InvariantCulture, out float number) ? number : float.NaN;
    }

    public SKPoint? Pivot(XElement element) =>
        Numbers(element, "data-pivot", 2) is [float x, float y] ? new SKPoint(x, y) : null;

    public SKRect? Box(XElement element, string attribute) =>
        Numbers(element, attribute, 4) is [float x, float y, float w, float h] ? SKRect.Create(x, y, w, h) : null;

    /// <summary>Records <paramref name="part"/> alone, in the page's coordinates. Its cull rectangle hugs it.</summary>
    public SKPicture Record(XElement part)
    {
        XElement alone = part == Root ? new XElement(Root) : Isolate(part);
        // With the size equal to the view box, one unit of the drawing stays one unit in the
        // recording.
        alone.SetAttributeValue("width", Page.Width);
        alone.SetAttributeValue("height", Page.Height);

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(alone.ToString(SaveOptions.DisableFormatting));
        }
        catch (Exception error)
        {
            throw Error(part, $"it can't be drawn: {error.Message}");
        }

        using var recorder = new SKPictureRecorder();
        // The tree makes the cull rectangle follow what is drawn instead of the whole page.
        // Cutout.Draw takes its area from it when there is no box.
        SKCanvas canvas = recorder.BeginRecording(Page, useRTree: true);
        // The SVG is drawn with the view box's corner at 0, 0. With a view box from 10, 20 this
        // moves it back there, so that pivots and boxes still match.
        canvas.Translate(Page.Left, Page.Top);
        (picture ?? throw Error(part, "it can't be drawn")).Playback(canvas);
        return recorder.EndRecording();
    }

    private float Size(string attribute) =>
        Numbers(Root, attribute, 1)?[0] ?? throw Error(Root, "<svg> needs a viewBox, or a width and a height");

    /// <summary>A document of the part inside its ancestors, the styles, and whatever those refer to.</summary>
    private XElement Isolate(XElement part)
    {
        XElement[] styles = [.. Root.Descendants(Root.Name.Namespace + "style")];
        // Ancestors go in as bare shells: their attributes may refer to something the part needs,
        // but their other children must not be searched.
        var needed = new List<XElement>([part, .. part.Ancestors().SkipLast(1).Select(Shell), .. styles]);
        int own = needed.Count;
        // The list grows as it is read, so references are followed to the end: a gradient that
        // takes its stops from another brings that one too.
        for (int i = 0; i < needed.Count; i++)
        {
            foreach (Match reference in Reference().Matches(needed[i].ToString(SaveOptions.DisableFormatting)))
            {
                string id = reference.Groups[1].Value;
                if (!_byId.TryGetValue(id, out XElement? target))
                    throw Error(part, $"nothing has the id \"{id}\"");
                // A target already inside a needed element comes along with it, and this test also
                // ends circular references.
                if (!target.AncestorsAndSelf().Any(needed.Contains))
                    needed.Add(target);
            }
        }

        var document = new XElement(part);
        // Wraps the part from the nearest ancestor outwards, which keeps inherited transforms and
        // styles but drops the siblings.
        foreach (XElement ancestor in part.Ancestors())
            document = new XElement(ancestor.Name, ancestor.Attributes(), document);
        // The first own entries are already in the document, so only the elements found through
        // references go into defs.
        document.AddFirst(styles, new XElement(Root.Name.Namespace + "defs", needed.Skip(own)));
        return document;

        static XElement Shell(XElement element) => new(element.Name, element.Attributes());
    }

    /// <summary>
    /// Group 1 is the bare id: both fill="url(#sky)" and href="#sky" give sky.
    /// </summary>
    [GeneratedRegex("""(?:url\(|href=")#([^)"]+)""")]
    private static partial Regex Reference();
}
