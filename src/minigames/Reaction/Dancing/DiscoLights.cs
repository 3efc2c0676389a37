namespace Jamboreo_DancingGame;

/// <summary>Scenery that keeps the song's beat: the floor changes its pattern, and speakers and guests jump.</summary>
public sealed class DiscoLights : Component
{
    const float Beat = DancingSongManager.LEAD_IN / 8;
    const float Thump = 0.09f;

    public DancingSongManager song = null!;
    public Sprite floor = null!;
    public Picture[] patterns = null!;

    /// <summary>Each is stretched upwards from a scale of 1.</summary>
    public List<Node> thumpers = [];

    protected override void Update()
    {
        float beats = (song.CurrentState == DancingSongManager.SongState.Playing ? song.songTimer : Time.Now) / Beat;
        floor.Picture = patterns[(int)Maths.Repeat(beats, patterns.Length) % patterns.Length];
        float sinceBeat = Maths.Repeat(beats, 1);
        float swell = Thump * (1 - sinceBeat) * (1 - sinceBeat);
        foreach (Node node in thumpers)
        {
            node.LocalScale = node.LocalScale with { Y = 1 + swell };
        }
    }
}
