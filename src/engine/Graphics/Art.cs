using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Finds pictures by id in the loaded bundles, newest first.</summary>
public static class Art
{
    /// <summary>A picture's units in one world unit. On a canvas they are canvas units.</summary>
    public const float UnitsPerWorldUnit = 100;

    /// <summary>
    /// Bundles loaded before the first frame was drawn, whose pictures are readied only as the second is begun, once the first has been
    /// shown: listing them takes a while, the first picture needs none of them, and the readying threads would compete with the drawing of
    /// it. Null from then on.
    /// </summary>
    static readonly PerRun<List<Bundle>?> beforeFirstFrame = new(() => []);

    /// <summary>An unknown id is reported, and gives a picture that draws nothing.</summary>
    public static Picture Get(string id)
    {
        Picture? picture = Find(id);
        if (picture is null)
        {
            Content.Missing("picture", id);
        }

        return picture ?? Picture.Blank;
    }

    public static Picture? Find(string id)
    {
        IReadOnlyList<Bundle> bundles = Content.Bundles;
        for (int i = bundles.Count - 1; i >= 0; i--)
        {
            if (bundles[i].Pictures.TryGetValue(id, out Picture? picture))
            {
                picture.WasAskedFor = true;
                return picture;
            }
        }

        return null;
    }

    /// <summary>The first picture read takes far longer than the rest. A host calls this to spend that while it starts up.</summary>
    public static void WarmUp()
    {
        const string Sample = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9" width="9" height="9">
              <style>.ink{stroke:#000;stroke-width:2;stroke-linejoin:round}</style>
              <defs>
                <linearGradient id="g"><stop stop-color="#fff"/></linearGradient>
                <path id="p" d="M0 0L4 4Q5 5 6 2C1 1 2 2 3 3A4 4 0 0 1 0 9Z"/>
                <clipPath id="c"><use href="#p"/></clipPath>
              </defs>
              <g transform="rotate(9)" clip-path="url(#c)" opacity=".5"><rect width="9" height="9" fill="url(#g)"/><circle class="ink" r="4"/></g>
            </svg>
            """;
        Task.Run(() => new Picture("sample", SKRect.Create(9, 9), () => Sample).Vector?.Dispose());
    }

    internal static void Prepare(Bundle bundle)
    {
        if (Runtime.Host.IsHeadless)
        {
            return;
        }

        if (beforeFirstFrame.Value is { } later)
        {
            later.Add(bundle);
            return;
        }

        foreach (Picture picture in bundle.Pictures.Values)
        {
            picture.Prepare();
        }
    }

    /// <summary>Called as each frame after the first is begun.</summary>
    internal static void FirstFrameDrawn()
    {
        if (beforeFirstFrame.Value is { } later)
        {
            beforeFirstFrame.Value = null;
            later.Where(Content.Bundles.Contains).ToList().ForEach(Prepare);
        }
    }

    internal static void Release(Bundle bundle)
    {
        foreach (Picture picture in bundle.Pictures.Values)
        {
            picture.Release();
        }
    }

    /// <summary>Called every half a second or so.</summary>
    internal static void DropUnusedImages()
    {
        for (int i = 0; i < Content.Bundles.Count; i++)
        {
            foreach (Picture picture in Content.Bundles[i].PictureTable.Values)
            {
                picture.DropUnusedImages();
            }
        }
    }
}
