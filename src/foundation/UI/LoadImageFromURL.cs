/*
 * Downloads and decodes a picture in a task, while a coroutine waits for the task and then sets
 * the image.
 */
namespace Jamboreo.Foundation;

/// <summary>Shows a picture from a web address, and a fallback while it is on its way or if it never comes.</summary>
public sealed class LoadImageFromURL : Component
{
    /// <summary>
    /// 32 &lt;&lt; 20 is 33,554,432 bytes; a larger response makes the download throw, which ends
    /// in the fallback.
    /// </summary>
    const int MostBytes = 32 << 20;

    public Picture? fallbackSprite;
    public Image image = null!;
    public string cachedDownloadURL = "";

    public void SetImageFromURL(string url)
    {
        // The address is stored only after a success, so a failed one can be requested again.
        if (url != cachedDownloadURL)
        {
            image.Picture = fallbackSprite;
            Run(LoadImage(url));
        }
    }

    static async Task<Picture> Fetch(string url)
    {
        using var client = new HttpClient { MaxResponseContentBufferSize = MostBytes };
        return Picture.Decode(url, await client.GetByteArrayAsync(url).ConfigureAwait(false));
    }

    IEnumerable<Wait> LoadImage(string url)
    {
        Task<Picture> request = Fetch(url);
        yield return Wait.Until(() => request.IsCompleted);
        if (request.IsCompletedSuccessfully)
        {
            image.Picture = request.Result;
            cachedDownloadURL = url;
        }
        else
        {
            // A cancelled task has no exception, and HttpClient cancels on timeout, hence the
            // default message.
            Log.Warning("LoadImage() Error: " + (request.Exception?.InnerException?.Message ?? "the request timed out"));
            image.Picture = fallbackSprite;
        }
    }
}
