namespace Jamboreo.Tools;

/// <summary>Plays one kind of scene from start to end, a frame at a time, in whichever host steps the frames.</summary>
public abstract class Playthrough(Setup setup)
{
    SeatInput[]? humans;

    public Setup Setup => setup;

    public abstract bool IsFinished { get; }

    /// <summary>Game seconds after which a run counts as stuck.</summary>
    public abstract float TimeLimit { get; }

    /// <summary>A name for what is on screen now that is worth a picture, or null. Each name is pictured once.</summary>
    public abstract string? Moment { get; }

    /// <summary>Whether this is the steady play that the frame budget is measured on.</summary>
    public abstract bool IsInPlay { get; }

    /// <summary>In seat order; on a board, the final standing.</summary>
    public virtual int[] Scores => [];

    public virtual string[] Difficulties => [];

    /// <summary>How often each event came about, on a scene that counts them; read it before the game is disposed.</summary>
    public virtual IReadOnlyDictionary<string, int> Tally => new Dictionary<string, int>();

    /// <summary>The events that the scene can come to, known once it has been played.</summary>
    public virtual IReadOnlyCollection<string> Possible => [];

    /// <summary>Slows the party down enough to see every screen.</summary>
    public bool Lingers { get; set; }

    protected SeatInput[] Humans => humans ?? [];

    /// <summary>The playthrough for a scene's kind: the subclass whose <see cref="PlaysAttribute"/> names it.</summary>
    public static Playthrough For(Setup setup)
    {
        Type kind = typeof(Playthrough).Assembly.GetTypes()
            .Single(type => type.GetCustomAttributes(false).OfType<PlaysAttribute>().Any(plays => plays.Scene.IsInstanceOfType(setup.Definition)));
        return (Playthrough)Activator.CreateInstance(kind, setup)!;
    }

    /// <summary>Takes over a party that has already seated itself, through the menus.</summary>
    public void Adopt(params SeatInput[] party) => humans = party;

    /// <summary>Call before every frame of a run that has been booted on the scene.</summary>
    public void BeforeFrame()
    {
        if (humans is not null)
        {
            Drive();
        }
        else if (Time.Frame > 0)
        {
            humans = SeatParty();
        }
    }

    /// <summary>A scene that seats the party itself overrides this.</summary>
    protected virtual SeatInput[] SeatParty() => setup.SeatParty();

    /// <summary>Feeds this frame's input.</summary>
    protected abstract void Drive();
}
