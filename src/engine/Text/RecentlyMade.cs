namespace Jamboreo.Engine;

/// <summary>
/// What was made for the last few hundred keys. Counters and pooled pop-ups show the same few texts over and over; when the store is
/// full it starts again, which costs one remaking of each text still in use.
/// </summary>
sealed class RecentlyMade<TKey, TValue>
    where TKey : notnull
{
    const int MostKept = 256;

    readonly Dictionary<TKey, TValue> kept = [];

    public bool TryGet(TKey key, out TValue value) => kept.TryGetValue(key, out value!);

    public TValue Keep(TKey key, TValue value)
    {
        if (kept.Count >= MostKept)
        {
            kept.Clear();
        }

        return kept[key] = value;
    }
}
