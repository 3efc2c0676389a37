namespace Jamboreo.Engine;

/// <summary>Finds what each trigger of a space overlaps, in two dimensions or three.</summary>
/// <param name="locate">Readies a collider for <paramref name="overlaps"/>; false if it takes no part.</param>
sealed class TriggerFinder<T>(Func<T, bool> locate, Func<T, T, bool> overlaps) where T : Collider
{
    readonly List<T> located = [];

    public void FindOverlaps(List<T> colliders, ContactLedger contacts)
    {
        if (!colliders.Exists(static collider => collider.IsTrigger && collider.IsPresent))
        {
            return;
        }

        foreach (var collider in colliders)
        {
            if (locate(collider))
            {
                located.Add(collider);
            }
        }

        foreach (var trigger in located)
        {
            for (var i = 0; trigger.IsTrigger && i < located.Count; i++)
            {
                if (trigger.Meets(located[i]) && overlaps(trigger, located[i]))
                {
                    contacts.Touch(trigger, located[i]);
                }
            }
        }

        located.Clear();
    }
}
