/*
 * Turns a bundle's SVG files into pictures by id, in two stages. ReadAll filters and loads the
 * files and reports their faults, while Read splits a file into pictures and checks their
 * viewBoxes. The SVG text of a picture is built later, when the function handed to it runs
 * Document, which for a symbol also takes in what Shared finds. Those functions go on reading the
 * loaded tree, so elements are copied out of it and it is left unchanged.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Reads the SVG files under a bundle's art folder. A file is one picture ("art/sky.svg" is "sky"), or a sheet whose every top-level symbol
/// is one ("props/pole"). The pictures of a sheet share its defs and styles; a symbol inside the defs is only a part for others to use.
/// </summary>
static class ArtFile
{
    const string Prefix = "art/";
    const string Suffix = ".svg";

    /// <summary>A file that cannot be read, for whatever reason, is named in a warning and gives no pictures.</summary>
    public static Dictionary<string, Picture> ReadAll(Bundle bundle)
    {
        Dictionary<string, Picture> pictures = [];
        foreach ((string file, string path) in bundle.Files.Concat(bundle.FoldersNamedAsFiles))
        {
            if (!file.StartsWith(Prefix, StringComparison.Ordinal) || !file.EndsWith(Suffix, StringComparison.Ordinal))
            {
                continue;
            }

            string? fault = ContentFile.Obstacle(path);
            try
            {
                // Read yields the symbols of a sheet lazily, so a bad viewBox throws in the middle
                // of this loop; the try has to enclose the loop and not just the call.
                foreach (Picture picture in fault is null ? Read(file[Prefix.Length..^Suffix.Length], XElement.Load(path)) : [])
                {
                    // The last to claim an id keeps it: the symbol pole in art/props.svg and the
                    // file art/props/pole.svg are both "props/pole".
                    pictures[picture.Id] = picture;
                }
            }
            catch (Exception error) when (error is XmlException or FormatException or IOException or UnauthorizedAccessException)
            {
                fault = error.Message;
            }

            if (fault is not null)
            {
                Log.Warning($"The picture file {file} cannot be read: {fault}");
            }
        }

        return pictures;
    }

    static IEnumerable<Picture> Read(string id, XElement root)
    {
        XElement[] symbols = [.. root.Elements().Where(element => element.Name.LocalName == "symbol")];
        return symbols.Length == 0
            ? [new Picture(id, ViewBox(root), () => Document(root, root, []))]
            : symbols.Select(symbol => new Picture($"{id}/{symbol.Attribute("id")?.Value}", ViewBox(symbol), () => Document(root, symbol, Shared(root, symbol))));
    }

    static SKRect ViewBox(XElement element)
    {
        // "0 0 32 16" and "0,0,32,16" both give a box 32 wide and 16 high. A missing attribute
        // gives no numbers and so fails the pattern below, as a zero width does.
        float[] box = [.. (element.Attribute("viewBox")?.Value ?? "")
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture))];
        return box is [float x, float y, > 0 and float width, > 0 and float height]
            ? SKRect.Create(x, y, width, height)
            : throw new FormatException($"<{element.Name.LocalName} {element.Attribute("id")}> needs a viewBox.");
    }

    /// <summary>The styles, and just those definitions that the symbol reaches: parsing is the slow part of loading.</summary>
    static IEnumerable<XElement> Shared(XElement root, XElement symbol)
    {
        XElement[] styles = [.. root.Descendants().Where(element => element.Name.LocalName == "style")];
        // Candidates are the elements with an id outside the symbol, other symbols included. What
        // lies inside it comes along with it anyway.
        List<XElement> unreached = [.. root.Descendants().Where(element => element.Attribute("id") is not null && !element.AncestorsAndSelf().Contains(symbol))];
        // Adding an element that already has a parent copies it, so this wrapper gives one text to
        // search without taking the symbol out of the sheet.
        List<XElement> reached = [new XElement("uses", symbol, styles)];
        // The list grows while it is walked: a symbol filled with url(#a) reaches a, and if a has
        // href="#b", a later turn reaches b. Taking what is reached off the candidates ends the
        // walk even where references form a ring.
        for (int i = 0; i < reached.Count; i++)
        {
            string text = reached[i].ToString(SaveOptions.DisableFormatting);
            reached.AddRange(unreached.Where(element => Mentions(text, element.Attribute("id")!.Value)));
            unreached.RemoveAll(reached.Contains);
        }

        // Skips the wrapper, and whatever sits inside another reached element, which would
        // otherwise be written twice under one id.
        IEnumerable<XElement> outermost = reached.Skip(1).Where(element => !element.Ancestors().Any(reached.Contains));
        return [.. styles, new XElement(root.Name.Namespace + "defs", outermost)];

        // The closing character keeps the id "a" from matching "#a2". Attributes are written out
        // with double quotes, whichever the file used.
        static bool Mentions(string text, string id) =>
            text.Contains($"#{id}\"", StringComparison.Ordinal) || text.Contains($"#{id})", StringComparison.Ordinal);
    }

    static string Document(XElement root, XElement picture, IEnumerable<XElement> shared)
    {
        SKRect box = ViewBox(picture);
        // A symbol draws nothing by itself, so its children go into a plain group that carries its
        // presentation attributes.
        var body = new XElement(root.Name.Namespace + "g", Presentation(picture), picture.Elements());
        // For a whole file the group already has the root's attributes; repeating them here would
        // apply an opacity of .5 twice, giving .25.
        var svg = new XElement(root.Name, picture == root ? null : Presentation(root), shared, body);
        svg.SetAttributeValue("viewBox", picture.Attribute("viewBox")!.Value);
        svg.SetAttributeValue("width", box.Width);
        svg.SetAttributeValue("height", box.Height);
        // Presentation drops namespace declarations, and without this one the writer would make up
        // a prefix for xlink:href attributes that relied on the root's.
        svg.SetAttributeValue(XNamespace.Xmlns + "xlink", "http://www.w3.org/1999/xlink");
        return svg.ToString(SaveOptions.DisableFormatting);

        static IEnumerable<XAttribute> Presentation(XElement element) =>
            element.Attributes().Where(a => !a.IsNamespaceDeclaration && a.Name.LocalName is not ("id" or "viewBox" or "width" or "height" or "overflow"));
    }
}
