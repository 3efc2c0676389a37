namespace Halvorn_GDPR;

/// <summary>Puts its rectangle on its anchor at the start.</summary>
public sealed class ResetRectTransform : Component
{
    protected override void OnStart() => this.Ui().AnchoredPosition = Vector2.Zero;
}
