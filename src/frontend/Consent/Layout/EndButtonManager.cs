namespace Halvorn_GDPR;

/// <summary>Centres a button's label, its first child, at the start.</summary>
public sealed class EndButtonManager : Component
{
    protected override void OnStart() => ((UiNode)Node.Children[0]).AnchoredPosition = Vector2.Zero;
}
