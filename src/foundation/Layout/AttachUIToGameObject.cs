/*
 * Projects the target through gameCamera in each LateUpdate and writes the viewport point, scaled
 * by the canvas size, as the node's anchored position. Without a live target the node stays where
 * it was last put.
 */
namespace Jamboreo.Foundation;

/// <summary>Keeps its node over an object in the world. Anchor the node at the canvas's lower left corner.</summary>
public sealed class AttachUIToGameObject : Component
{
    public Node? targetObject;
    public Camera? uiCamera;
    public Camera gameCamera = null!;
    public UiNode canvas = null!;
    public bool splitScreen;
    public ViewportLocation viewportLocation;

    public enum ViewportLocation
    {
        FullScreen,
        Top,
        Bottom,
    }

    public void SetTargetObject(Node? target) => targetObject = target;

    public Node? GetTargetObject() => targetObject is { IsDestroyed: false } ? targetObject : null;

    protected override void LateUpdate()
    {
        if (GetTargetObject() is { } target)
        {
            Vector3 point = gameCamera.WorldToViewport(target.Position);
            // Only the top half needs a floor: with splitScreen and Top, a viewport Y of 0.5 gives
            // 0.5 + 0.5 * 0.5 = 0.75 of the canvas height.
            float floor = viewportLocation == ViewportLocation.Top ? 0.5f : 0;
            float share = splitScreen ? 0.5f : 1;
            ((UiNode)Node).AnchoredPosition = new Vector2(point.X, floor + share * point.Y) * canvas.Rect.Size;
        }
    }
}
