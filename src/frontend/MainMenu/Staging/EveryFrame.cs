namespace Jamboreo_MainMenu;

/// <summary>Keeps a piece of decoration in step with what it shows.</summary>
sealed class EveryFrame(Action refresh) : Component
{
    protected override void LateUpdate() => refresh();
}
