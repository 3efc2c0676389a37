namespace Jamboreo.Foundation;

/// <summary>Asks for what the game needs of the device. The frame rate needs no asking: a frame is always a sixtieth of a second.</summary>
public sealed class AppSettingsInitialiser : Component
{
    public static void DeleteAllSavedPreferences()
    {
        Preferences.DeleteAll();
        Log.Info("All saved preferences have been deleted.");
    }

    protected override void OnStart() => Runtime.Host.KeepScreenAwake();
}
