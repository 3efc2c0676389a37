namespace Halvorn_GDPR;

/// <summary>The terms page: there is no going on until its toggle is ticked.</summary>
public sealed class Page1Manager : Component
{
    public Button continueButton = null!;

    public void OnTermsToggle(bool toggle)
    {
        continueButton.Interactable = toggle;
        continueButton.Node.Get<ButtonFace>()?.Dimmed = !toggle;
    }

    protected override void OnStart() => OnTermsToggle(false);
}
