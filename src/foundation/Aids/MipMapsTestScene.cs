namespace Jamboreo.Foundation;

/// <summary>The way out of a test scene.</summary>
public sealed class MipMapsTestScene : Component
{
    public static void BackButtonPressed() => LoadingScene.LoadLevel("MainMenu");
}
