namespace Jamboreo.Engine;

/// <summary>What the frame asks of both kinds of physics.</summary>
static class Physics
{
    public static void Step()
    {
        Physics2D.Space.Step(Time.FixedStep);
        Physics3D.Space.Step(Time.FixedStep);
    }

    /// <summary>
    /// Steps come less often than frames, so bodies are drawn part of the way between their last two. <see cref="EndDraw"/> puts
    /// them back exactly: the rules never see the difference.
    /// </summary>
    public static void BeginDraw()
    {
        Physics2D.Space.Bodies.ForEach(static body => body.BeginDraw(Time.StepFraction));
        Physics3D.Space.Bodies.ForEach(static body => body.BeginDraw(Time.StepFraction));
    }

    public static void EndDraw()
    {
        Physics2D.Space.Bodies.ForEach(static body => body.EndDraw());
        Physics3D.Space.Bodies.ForEach(static body => body.EndDraw());
    }
}
