namespace Jamboreo.Engine;

/// <summary>Finds pictures by id in the loaded bundles, newest first.</summary>
public static class Art
{
    /// <summary>A picture's units in one world unit. On a canvas they are canvas units.</summary>
    public const float UnitsPerWorldUnit = 100;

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

    internal static void Prepare(Bundle bundle)
    {
        if (!Runtime.Host.IsHeadless)
        {
            foreach (Picture picture in bundle.Pictures.Values)
            {
                picture.Prepare();
            }
        }
    }

    internal static void Release(Bundle bundle)
    {
        foreach (Picture picture in bundle.Pictures.Values)
        {
            picture.Release();
        }
    }

    internal static void DropUnusedImages()
    {
        for (int i = 0; i < Content.Bundles.Count; i++)
        {
            foreach (Picture picture in Content.Bundles[i].Pictures.Values)
            {
                picture.DropUnusedImages();
            }
        }
    }
}
