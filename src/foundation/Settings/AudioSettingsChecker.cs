/*
 * Sets three channel volumes to 0 or 1 from the settings. Voice needs both its own switch and the
 * effects switch, so turning effects off silences it too.
 */
namespace Jamboreo.Foundation;

/// <summary>Applies the sound switches when its scene is created.</summary>
public sealed class AudioSettingsChecker : Component
{
    public static void UpdateAudioSettings()
    {
        var settings = SettingsModule.Instance();
        Audio.SetVolume(Audio.Sfx, settings.sfxEnabled ? 1 : 0);
        Audio.SetVolume(Audio.Voice, settings.sfxEnabled && settings.voEnabled ? 1 : 0);
        Audio.SetVolume(Audio.Music, settings.musicEnabled ? 1 : 0);
    }

    protected override void OnCreate() => UpdateAudioSettings();
}
