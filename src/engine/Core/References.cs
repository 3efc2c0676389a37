namespace Jamboreo.Engine;

public static class References
{
    /// <summary>The component, or null once it has been destroyed.</summary>
    public static T? Alive<T>(this T? component)
        where T : Component => component is { IsDestroyed: false } ? component : null;

    /// <summary>The first member of a pool whose node is switched off, or null when all are in use.</summary>
    public static T? FirstInactive<T>(this T[] pool)
        where T : Component
    {
        foreach (T member in pool)
        {
            if (!member.Node.Active)
            {
                return member;
            }
        }

        return null;
    }
}
