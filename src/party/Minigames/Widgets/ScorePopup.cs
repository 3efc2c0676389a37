namespace Jamboreo.Party;

/// <summary>The "+10" that rises from where points were won.</summary>
public static class ScorePopup
{
    const float DURATION = 0.5f;
    const float FADE_IN_DURATION = 0.35f;
    const float RISE = 50;

    /// <summary>Shows a pooled label over a point of the world, then hands it back by deactivating it.</summary>
    public static void PopUp(this Label label, string text, Camera camera, Vector3 worldPoint)
    {
        Show(label, text);
        label.Node.Position = camera.WorldToScreen(worldPoint) with { Z = 0 };
        Rise(label);
    }

    /// <summary>The same at a point of the label's canvas, measured from the canvas's centre.</summary>
    public static void PopUp(this Label label, string text, Vector2 canvasPoint)
    {
        Show(label, text);
        label.Node.LocalPosition = new Vector3(canvasPoint, 0);
        Rise(label);
    }

    static void Show(Label label, string text)
    {
        label.Node.KillTweens();
        label.KillTweens();
        (label.Text, label.Alpha, label.Node.Active) = (text, 0, true);
    }

    static void Rise(Label label)
    {
        Node node = label.Node;
        node.TweenLocalMoveY(node.LocalPosition.Y + RISE, DURATION).With(Ease.OutCubic).Then(() => node.Active = false);
        label.TweenAlpha(1, FADE_IN_DURATION).With(Ease.OutCubic).Then(() => label.TweenAlpha(0, DURATION - FADE_IN_DURATION));
    }
}
