namespace Jamboreo.Engine;

/// <summary>
/// Says which clip an <see cref="Animator"/> plays for which parameter. From weakest to strongest: the resting clip, the <c>While</c> rules
/// (later ones over earlier), and the clip of the last <see cref="Once"/> or <see cref="Hold"/>, or of a <see cref="Next"/> once its turn comes. A trigger named again replaces its rule.
/// </summary>
/// <param name="idle">The first resting clip.</param>
public sealed class AnimatorGraph(string idle = "idle")
{
    internal enum Response
    {
        Once,
        Hold,
        Rest,
        Cycle,
        Next,
    }

    internal string Idle => idle;

    internal Dictionary<string, TriggerRule> Triggers { get; } = [];

    internal List<WhileRule> Whiles { get; } = [];

    internal Dictionary<string, (string Parameter, float Factor)> Speeds { get; } = [];

    internal Dictionary<string, (string Parameter, string Below, string Above)> Blends { get; } = [];

    /// <summary>Booleans and floats.</summary>
    internal HashSet<string> Values { get; } = [];

    /// <summary>Names that are accepted, as any kind of parameter, and do nothing.</summary>
    internal HashSet<string> Ignored { get; } = [];

    internal IEnumerable<string> ClipNames => Triggers.Values.SelectMany(rule => rule.Clips.Append(rule.Then ?? idle))
        .Concat(Whiles.Select(rule => rule.Clip))
        .Concat(Speeds.Keys)
        .Concat(Blends.SelectMany(blend => new[] { blend.Key, blend.Value.Below, blend.Value.Above }))
        .Append(idle);

    /// <summary>The trigger plays the clip through once. The clip has the trigger's name unless another is given.</summary>
    /// <param name="then">Becomes the resting clip.</param>
    public AnimatorGraph Once(string trigger, string? clip = null, string? then = null) => On(trigger, Response.Once, [clip ?? trigger], then);

    /// <summary>The trigger plays the clip, looping or keeping its last pose, until another trigger fires or a boolean comes on.</summary>
    /// <param name="then">Becomes the resting clip.</param>
    public AnimatorGraph Hold(string trigger, string? clip = null, string? then = null) => On(trigger, Response.Hold, [clip ?? trigger], then);

    /// <summary>
    /// The trigger plays the clip once, after the one-shot that is playing, or that fires in the same frame, has run through; at once if
    /// none is. A boolean that comes on first forgets it.
    /// </summary>
    public AnimatorGraph Next(string trigger, string? clip = null) => On(trigger, Response.Next, [clip ?? trigger], null);

    /// <summary>The trigger makes this the resting clip, which one-shots return to, and ends any one-shot or hold.</summary>
    public AnimatorGraph Rest(string trigger, string? clip = null) => On(trigger, Response.Rest, [], clip ?? trigger);

    /// <summary>Each firing makes the next of these the resting clip.</summary>
    public AnimatorGraph Cycle(string trigger, params string[] clips) => On(trigger, Response.Cycle, clips, null);

    /// <summary>Plays the clip while the boolean is true, or the float is not 0.</summary>
    public AnimatorGraph While(string parameter, string? clip = null) => Add(new WhileRule(parameter, clip ?? parameter, 0));

    /// <summary>Plays one clip while the float is below 0 and another while it is above.</summary>
    public AnimatorGraph While(string parameter, string below, string above) =>
        Add(new WhileRule(parameter, below, -1)).Add(new WhileRule(parameter, above, 1));

    /// <summary>Once the float has been set, these clips play at its size times the factor.</summary>
    public AnimatorGraph Speed(string parameter, float factor, params string[] clips)
    {
        Values.Add(parameter);
        foreach (string clip in clips)
        {
            Speeds[clip] = (parameter, factor);
        }

        return this;
    }

    /// <summary>Whenever the clip plays, the float leans it towards two others, which it reaches at -1 and at 1.</summary>
    public AnimatorGraph Blend(string parameter, string below, string clip, string above)
    {
        Values.Add(parameter);
        Blends[clip] = (parameter, below, above);
        return this;
    }

    /// <summary>Parameters that the game sets and this figure has no use for.</summary>
    public AnimatorGraph Ignore(params string[] parameters)
    {
        Ignored.UnionWith(parameters);
        return this;
    }

    AnimatorGraph On(string trigger, Response response, string[] clips, string? then)
    {
        Triggers[trigger] = new TriggerRule(trigger, response, clips, then);
        return this;
    }

    AnimatorGraph Add(WhileRule rule)
    {
        Values.Add(rule.Parameter);
        Whiles.Add(rule);
        return this;
    }

    internal sealed record TriggerRule(string Name, Response Response, string[] Clips, string? Then);

    /// <param name="Sign">The sign that the value must have; 0 for either.</param>
    internal sealed record WhileRule(string Parameter, string Clip, int Sign);
}
