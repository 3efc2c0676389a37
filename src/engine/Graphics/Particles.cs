using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Small pictures thrown from a node: a burst, a steady stream, or both. It plays when activated. Distances are world units, and a hundred
/// canvas units on a canvas. Pairs are ranges to draw from. Particles never touch the game's random source.
/// </summary>
public sealed class Particles(params Picture[] pictures) : Graphic
{
    const int Most = 400;
    const float WorldPull = 9.81f;

    static readonly PerRun<Scatter> dice = new(() => new Scatter(Runtime.Seed));

    readonly List<Particle> alive = [];
    float owed;
    float emitLeft;

    /// <summary>How many are thrown at once when it plays.</summary>
    public int Burst { get; set; }

    /// <summary>How many a second are thrown while it plays.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds for which <see cref="Rate"/> lasts.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Deactivates the node when the last particle has gone, which hands a pooled effect back.</summary>
    public bool HideWhenDone { get; set; }

    /// <summary>Starts as if it had been running for a lifetime: for snow, stars and dust.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Whether thrown particles move on with the node, or stay where they were in the world. On a canvas they always do.</summary>
    public bool FollowNode { get; set; }

    public (float Min, float Max) Lifetime { get; set; } = (0.5f, 0.8f);

    public (float Min, float Max) Speed { get; set; } = (1, 3);

    /// <summary>The picture's scale at birth.</summary>
    public (float Min, float Max) Size { get; set; } = (0.7f, 1);

    /// <summary>The share of its size that a particle has at the end of its life.</summary>
    public float EndSize { get; set; } = 1;

    /// <summary>The most degrees a second that a particle turns, either way. Spinning particles also start at any angle.</summary>
    public float Spin { get; set; }

    /// <summary>Tumbles the particles like paper.</summary>
    public bool Flutter { get; set; }

    /// <summary>In the node's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Degrees that a particle may stray from the direction; 180 is every way.</summary>
    public float Spread { get; set; } = 180;

    /// <summary>The size of the box about the node in which particles are born.</summary>
    public Vector3 Area { get; set; }

    /// <summary>In the space the particles move in: the node's when they follow it, else the world's.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>
    /// Times the world's pull, which is straight down the world (on a canvas, down the screen) however the node is turned. It is 9.81 units
    /// a second each second in the world, and 9.81 canvas units on a canvas, so 100 there falls much as 1 does in the world.
    /// </summary>
    public float GravityModifier { get; set; }

    /// <summary>The share of its speed that a particle loses in a second, roughly.</summary>
    public float Drag { get; set; }

    public bool Additive { get; set; }

    /// <summary>Each particle takes one of these, times the system's colour.</summary>
    public Color[] Colours { get; set; } = [Color.White];

    public bool IsPlaying => emitLeft > 0 || alive.Count > 0;

    public void Play()
    {
        emitLeft = Rate > 0 ? Duration : 0;
        Emit(Burst);
    }

    /// <summary>Throws no more; those in the air live on.</summary>
    public void Stop() => emitLeft = 0;

    public void Emit(int count)
    {
        Scatter random = dice.Value;
        bool local = FollowNode || Node is UiNode;
        for (int i = 0; i < count && alive.Count < Most; i++)
        {
            Vector3 at = Area * (new Vector3(random.Value, random.Value, random.Value) - new Vector3(0.5f));
            Vector3 way = Vector3.Lerp(Direction.Normalised(), random.Direction(), Spread >= 180 ? 1 : Spread / (Spread + 45)).Normalised();
            alive.Add(new Particle
            {
                At = local ? at : Node.ToWorld(at),
                Velocity = (local ? way : Vector3.Transform(way, Node.Rotation)) * random.Range(Speed.Min, Speed.Max),
                Life = random.Range(Lifetime.Min, Lifetime.Max),
                Size = random.Range(Size.Min, Size.Max),
                Angle = Spin == 0 ? 0 : random.Range(0f, 360f),
                Spin = random.Range(-Spin, Spin),
                Colour = random.Pick(Colours),
                Picture = random.Pick(pictures),
            });
        }
    }

    internal override bool DrawsOnlyPictures => true;

    public override void Paint(SKCanvas canvas, Color tint)
    {
        foreach (Particle particle in alive)
        {
            Vector3 scale = ScaleOf(particle);
            canvas.Save();
            canvas.Translate(particle.At.X * Art.UnitsPerWorldUnit, -particle.At.Y * Art.UnitsPerWorldUnit);
            canvas.RotateDegrees(-particle.Angle);
            canvas.Scale(scale.X, scale.Y);
            particle.Picture.Draw(canvas, tint * ColourOf(particle), Additive);
            canvas.Restore();
        }
    }

    protected internal override void Render(View view)
    {
        Color tint = TintIn(view);
        foreach (Particle particle in alive)
        {
            Vector3 at = FollowNode ? Node.ToWorld(particle.At) : particle.At;
            if (view.EnterPlane(view.Facing(at, ScaleOf(particle), particle.Angle), particle.Picture.Bounds))
            {
                particle.Picture.Draw(view.Canvas, tint * ColourOf(particle), Additive);
                view.LeavePlane();
            }
        }
    }

    protected override void OnEnable()
    {
        alive.Clear();
        if (!PlayOnEnable)
        {
            return;
        }

        Play();
        const float WarmingStep = 0.1f;
        for (float time = 0; Prewarm && time < Lifetime.Max; time += WarmingStep)
        {
            Advance(WarmingStep);
        }
    }

    protected override void Update()
    {
        Advance(Time.Delta);
        if (HideWhenDone && !IsPlaying)
        {
            Node.Active = false;
        }
    }

    static Color ColourOf(in Particle particle)
    {
        const float FadeInSeconds = 0.05f;
        const float FadeOutShare = 0.3f;
        float fade = MathF.Min(particle.Age / FadeInSeconds, (1 - particle.Age / particle.Life) / FadeOutShare);
        return particle.Colour with { A = particle.Colour.A * Maths.Clamp01(fade) };
    }

    Vector3 ScaleOf(in Particle particle)
    {
        float size = particle.Size * Maths.Lerp(1, EndSize, particle.Age / particle.Life);
        return new Vector3(size, Flutter ? size * MathF.Cos(particle.Age * 9 + particle.Spin) : size, 1);
    }

    void Advance(float seconds)
    {
        Span<Particle> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(alive);
        int kept = 0;
        Vector3 pull = Gravity + Pull();
        foreach (ref Particle particle in all)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + pull * seconds) / (1 + Drag * seconds);
            particle.At += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Age < particle.Life)
            {
                all[kept++] = particle;
            }
        }

        alive.RemoveRange(kept, alive.Count - kept);
        if (emitLeft > 0)
        {
            emitLeft -= seconds;
            owed += Rate * seconds;
            Emit((int)owed);
            owed %= 1;
        }
    }

    /// <summary>The world's pull times the modifier, in the space the particles move in.</summary>
    Vector3 Pull()
    {
        if (GravityModifier == 0)
        {
            return Vector3.Zero;
        }

        bool onCanvas = Node is UiNode;
        Vector3 down = -Vector3.UnitY * (GravityModifier * WorldPull / (onCanvas ? Art.UnitsPerWorldUnit : 1));
        return FollowNode || onCanvas ? Vector3.Transform(down, Quaternion.Inverse(Node.Rotation)) : down;
    }

    struct Particle
    {
        public Vector3 At;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;
        public Color Colour;
        public Picture Picture;
    }
}
