namespace Jamboreo.Foundation;

/// <summary>The two sound switches that every settings screen has: each flips the stored setting and sets the volumes to match.</summary>
public static class SoundSwitches
{
    /// <summary>Effects and voices go together.</summary>
    public static void ToggleSfx()
    {
        float volume = SettingsModule.Instance().ToggleSfxEnabled() ? 1 : 0;
        Audio.SetVolume(Audio.Sfx, volume);
        Audio.SetVolume(Audio.Voice, volume);
        Log.Info($"SFX Volume is now: {volume}");
    }

    public static void ToggleMusic()
    {
        float volume = SettingsModule.Instance().ToggleMusicEnabled() ? 1 : 0;
        Audio.SetVolume(Audio.Music, volume);
        Log.Info($"SFX Music is now: {volume}");
    }
}
