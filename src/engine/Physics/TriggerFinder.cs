namespace Jamboreo.Engine;

/// <summary>Finds what each trigger of a space overlaps, in two dimensions or three.</summary>
/// <param name="locate">Readies a collider for <paramref name="overlaps"/>; false if it takes no part.</param>
sealed class TriggerFinder<T>(Func<T, bool> locate, Func<T, T, bool> overlaps) where T : Collider
{
    readonly List<T> triggers = [];

    /// <summary>Tells one search from the next, so that a collider is located at most once a search, and only if a trigger may meet it.</summary>
    int search;

    public void FindOverlaps(List<T> colliders, ContactLedger contacts)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger && IsLocated(collider))
            {
                triggers.Add(collider);
            }
        }

        foreach (var trigger in triggers)
        {
            foreach (var other in colliders)
            {
                if (trigger.Meets(other) && IsLocated(other) && overlaps(trigger, other))
                {
                    contacts.Touch(trigger, other);
                }
            }
        }

        triggers.Clear();
        search++;
    }

    bool IsLocated(T collider)
    {
        if (collider.LocatedIn != search)
        {
            (collider.LocatedIn, collider.IsLocated) = (search, locate(collider));
        }

        return collider.IsLocated;
    }
}
