/*
 * Runs one fixed step of 2D physics: poses and motion are pushed into the solver, it steps, and
 * the results are pulled back into the bodies. Touching pairs go into the contact ledger, from the
 * solver's contacts and from the trigger finder, and the ledger calls the handlers last, when the
 * solver is done. With colliders but no bodies the solver is skipped, yet triggers are still
 * found.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Jamboreo.Engine;

/// <summary>The 2D bodies and colliders of a run. The solver is made, and stepped, only when there is a body.</summary>
sealed class Space2D
{
    /// <summary>Slower than this, two things are leaning on each other rather than striking.</summary>
    const float SlowestBounce = 0.01f;

    readonly ContactLedger contacts = new();
    readonly TriggerFinder<Collider2D> triggers = new(static collider => collider.Locate(), static (a, b) => a.Overlaps(b));
    readonly List<SoftHit> softHits = [];
    World? world;
    bool hasNewBody;

    public List<Body2D> Bodies { get; } = [];

    public List<Collider2D> Colliders { get; } = [];

    /// <summary>
    /// Each contact names both of its fixtures, so the given body's own Body2D is woken along with
    /// its partners.
    /// </summary>
    public static void WakePartners(SolverBody body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            ((Collider2D)edge.Contact.FixtureA.Tag).Body?.WakeUp();
            ((Collider2D)edge.Contact.FixtureB.Tag).Body?.WakeUp();
        }
    }

    public void Add(Body2D body)
    {
        Bodies.Add(body);
        // Colliders look for their owner again at the next step, once for however many bodies were
        // added.
        hasNewBody = true;
    }

    public void Remove(Body2D body)
    {
        Bodies.Remove(body);
        foreach (var collider in Colliders)
        {
            if (collider.Body == body)
            {
                collider.LeaveSimulation();
            }
        }
    }

    public void Step(float seconds)
    {
        if (Bodies.Count == 0 && Colliders.Count == 0)
        {
            // The next scene starts with a fresh solver, whatever went on in this one.
            world = null;
            return;
        }

        if (hasNewBody)
        {
            hasNewBody = false;
            Colliders.ForEach(static collider => collider.FindOwner());
        }

        if (Bodies.Count > 0)
        {
            Simulate(seconds);
        }

        triggers.FindOverlaps(Colliders, contacts);
        contacts.Report();
    }

    void Simulate(float seconds)
    {
        world ??= CreateWorld();
        foreach (var body in Bodies)
        {
            body.PushPose(world);
        }

        foreach (var collider in Colliders)
        {
            collider.Push(world);
        }

        foreach (var body in Bodies)
        {
            body.PushMotion(seconds);
        }

        world.Step(seconds);
        // Rebounds wait until here because they correct the velocities that the solver has left
        // behind.
        softHits.ForEach(static hit => hit.Rebound());
        softHits.Clear();
        // The contact list is a ring whose head holds no contact, so the walk starts after the
        // head and ends on meeting it again.
        for (var contact = world.ContactList.Next; contact != world.ContactList; contact = contact.Next)
        {
            if (contact.IsTouching)
            {
                // BeginContact speaks only when a touch starts, so lasting ones are recorded here.
                // For one begun in this step the ledger keeps the velocity noted then.
                Record(contact);
            }
        }

        Bodies.ForEach(static body => body.Pull());
    }

    World CreateWorld()
    {
        var created = new World(Vector2.Zero.ToSolver());
        created.ContactManager.ContactFilter = static (a, b) => ((Collider)a.Tag).Meets((Collider)b.Tag);
        created.ContactManager.BeginContact = BeginContact;
        return created;
    }

    bool BeginContact(Contact contact)
    {
        var relativeVelocity = Record(contact);
        contact.GetWorldManifold(out var normal, out _);
        // The normal points from A to B, so closing is positive: with A still, B moving at (-0.5,
        // 0) and a normal of (1, 0), it is 0.5.
        var closingSpeed = -Vector2.Dot(relativeVelocity, normal.FromSolver());
        // Above the threshold the solver bounces the pair itself. A closing speed of 0.5 with a
        // restitution of 0.4 is noted as a parting speed of 0.2.
        if (closingSpeed is > SlowestBounce and <= Settings.VelocityThreshold && contact.Restitution > 0)
        {
            softHits.Add(new SoftHit(contact.FixtureA.Body, contact.FixtureB.Body, normal.FromSolver(), closingSpeed * contact.Restitution));
        }

        // False would switch the contact off, and the two would pass through each other.
        return true;
    }

    Vector2 Record(Contact contact)
    {
        var relativeVelocity = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).FromSolver();
        contacts.Touch((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag, new Vector3(relativeVelocity, 0));
        return relativeVelocity;
    }

    /// <summary>
    /// The solver lets hits below a fixed speed stick, which would leave a glancing ball creeping along a wall. Those get their
    /// bounce back after the step.
    /// </summary>
    readonly record struct SoftHit(SolverBody A, SolverBody B, Vector2 Normal, float PartingSpeed)
    {
        public void Rebound()
        {
            // Only what is missing is added: if 0.2 is due and the pair already parts at 0.05, the
            // shortfall is 0.15.
            var shortfall = PartingSpeed - Vector2.Dot((B.LinearVelocity - A.LinearVelocity).FromSolver(), Normal);
            if (shortfall > 0)
            {
                // Dividing by the summed inverse masses makes the parting speed grow by exactly
                // the shortfall: 0.15 against a fixed body and one of mass 2 gives an impulse of
                // 0.3, which changes the latter's speed by 0.15.
                var impulse = Normal * (shortfall / (InverseMass(A) + InverseMass(B)));
                A.ApplyLinearImpulse((-impulse).ToSolver());
                B.ApplyLinearImpulse(impulse.ToSolver());
            }
        }

        /// <summary>
        /// A body that is not dynamic counts as infinitely heavy, so the other takes the whole
        /// change.
        /// </summary>
        static float InverseMass(SolverBody body) => body.BodyType == BodyType.Dynamic ? 1 / body.Mass : 0;
    }
}
