/*
 * Compares the pairs of colliders that touched in the last step with those found in this one.
 * Touch gathers pairs while the step is worked out; Report then tells the exits first, the enters
 * and stays after them, and keeps this step's pairs for the next comparison. Handlers are called
 * only from Report, through Tell, which addresses both sides of a pair.
 */
namespace Jamboreo.Engine;

/// <summary>Turns the pairs found touching in each step into enter, stay and exit calls, made once the step is over.</summary>
sealed class ContactLedger
{
    List<Pair> current = [];
    List<Pair> previous = [];

    enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <param name="relativeVelocity">The velocity of <paramref name="b"/> less that of <paramref name="a"/>.</param>
    public void Touch(Collider a, Collider b, Vector3 relativeVelocity = default)
    {
        // The lives are noted at the moment of touching: if a collider's Life changes later, its
        // old pair no longer matches, so that one exits and a new one enters.
        var pair = new Pair(a, b, a.Life, b.Life, relativeVelocity);
        // A pair's first touch in a step wins, and its velocity is the one told.
        if (!Holds(current, pair))
        {
            current.Add(pair);
        }
    }

    public void Report()
    {
        foreach (var pair in previous)
        {
            if (!Holds(current, pair))
            {
                Tell(pair, Phase.Exit);
            }
        }

        foreach (var pair in current)
        {
            // An earlier handler may have switched either collider off.
            if (pair.A.IsPresent && pair.B.IsPresent && pair.A.Life == pair.LifeA && pair.B.Life == pair.LifeB)
            {
                Tell(pair, Holds(previous, pair) ? Phase.Stay : Phase.Enter);
            }
        }

        (previous, current) = (current, previous);
        // After the swap this is the older list, emptied for the next step's touches.
        current.Clear();
    }

    /// <summary>
    /// Matches a pair in either order, and ignores its velocity.
    /// </summary>
    static bool Holds(List<Pair> pairs, in Pair wanted)
    {
        foreach (var pair in pairs)
        {
            if ((pair.A == wanted.A && pair.B == wanted.B && pair.LifeA == wanted.LifeA && pair.LifeB == wanted.LifeB)
                || (pair.A == wanted.B && pair.B == wanted.A && pair.LifeA == wanted.LifeB && pair.LifeB == wanted.LifeA))
            {
                return true;
            }
        }

        return false;
    }

    static void Tell(in Pair pair, Phase phase)
    {
        Tell(pair.A, new Collision(pair.B, pair.RelativeVelocity), phase);
        // Each side hears the other's velocity less its own: with A at 3 and B at 1 along x, A
        // hears -2 and B hears 2.
        Tell(pair.B, new Collision(pair.A, -pair.RelativeVelocity), phase);
    }

    /// <summary>The collider's own node hears, and so does its body's.</summary>
    static void Tell(Collider collider, Collision collision, Phase phase)
    {
        var hook = (collider.IsTrigger || collision.Other.IsTrigger, phase) switch
        {
            (true, Phase.Enter) => ContactHook.TriggerEnter,
            (true, Phase.Stay) => ContactHook.TriggerStay,
            (true, _) => ContactHook.TriggerExit,
            (false, Phase.Enter) => ContactHook.CollisionEnter,
            (false, Phase.Stay) => ContactHook.CollisionStay,
            (false, _) => ContactHook.CollisionExit,
        };
        Component.Tell(collider.Node, hook, collision);
        if (collider.Owner is { } body && body.Node != collider.Node)
        {
            Component.Tell(body.Node, hook, collision);
        }
    }

    readonly record struct Pair(Collider A, Collider B, int LifeA, int LifeB, Vector3 RelativeVelocity);
}
