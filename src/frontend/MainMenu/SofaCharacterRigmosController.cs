namespace Jamboreo;

/// <summary>Puts the party on the sofa, in seat order, and makes it react.</summary>
public sealed class SofaCharacterRigmosController : Component
{
    public Animator[] rigmoAnimators = null!;

    /// <summary>The figures that those animators drive, by seat. A character is a skin of the one rig that all six share.</summary>
    public Skeleton[] seatSkeletons = null!;

    public void SetupPlayers()
    {
        for (int seat = 0; seat < seatSkeletons.Length; seat++)
        {
            seatSkeletons[seat].Dress(PlayerData.Instance.playerInformation[seat].Character);
        }
    }

    public void PlayReactionPlay() => TriggerAll("play_reaction");

    public void PlayReactionCinema() => TriggerAll("cinema_reaction");

    public void PlayReactionSettings() => TriggerAll("settings_reaction");

    public void PlayRandomIdleAnimation(int playerIndex) => rigmoAnimators.ElementAtOrDefault(playerIndex)?.SetTrigger("random_idle");

    protected override void OnEnable() => SetupPlayers();

    void TriggerAll(string trigger) => Array.ForEach(rigmoAnimators, animator => animator.SetTrigger(trigger));
}
