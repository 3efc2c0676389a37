namespace Jamboreo.Foundation;

/// <summary>Plays a sound each time its node is shown.</summary>
public sealed class PlayAudioOnEnable : Component
{
    public string audioId = "victory_fireworks";

    public void PlayAudio(string id) => Audio.Play(id);

    protected override void OnEnable() => PlayAudio(audioId);
}
