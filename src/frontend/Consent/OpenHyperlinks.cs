namespace Halvorn_GDPR;

/// <summary>Opens the address that the consent file gives under a key. On a button, bind the click to <see cref="OnButtonSelect"/>.</summary>
public sealed class OpenHyperlinks : Component, IPointerHandler
{
    public required string key;

    /// <summary>What the link leads to, whatever its address says.</summary>
    public required VistapaneOverlay.Document document;
    public PopUpManager? popUpManager;

    public void OnButtonSelect() => popUpManager!.OpenURL(popUpManager.localisationManager.GetLocalisedValue(key), document);

    public void OnPointerClick(PointerEvent data)
    {
        if (Node.Get<Button>() is null && this.Ui().Contains(data.Position))
        {
            OnButtonSelect();
        }
    }

    protected override void OnCreate() => popUpManager ??= Node.GetInParent<PopUpManager>();
}
