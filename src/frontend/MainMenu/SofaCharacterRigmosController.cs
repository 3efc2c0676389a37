namespace Jamboreo;

/// <summary>Puts the party on the sofa, in seat order, and makes it react.</summary>
public sealed class SofaCharacterRigmosController : Component
{
    public Animator[] rigmoAnimators = null!;

    /// <summary>The figures that those animators drive, by seat. A character is a skin of the one rig that all six share.</summary>
    public Skeleton[] seatSkeletons = null!;

    /// <summary>What each character's figure wears, by character. A seat with nobody in it wears nothing, and so shows empty.</summary>
    public IReadOnlyList<string> skeletonDataAssets = Cast.Skins;

    /// <summary>The graph each character's figure moves by, by character: the sofa's one graph serves all six.</summary>
    public IReadOnlyList<AnimatorGraph> animControllers = [];

    /// <summary>A graph that a seat already moves by is kept, so that its figure carries on where it is.</summary>
    public void SetupPlayers()
    {
        for (int seat = 0; seat < seatSkeletons.Length; seat++)
        {
            int character = (int)PlayerData.Instance.playerInformation[seat].Character;
            if (rigmoAnimators.ElementAtOrDefault(seat) is { } animator && animControllers.ElementAtOrDefault(character) is { } graph && graph != animator.Graph)
            {
                animator.Graph = graph;
            }

            seatSkeletons[seat].Skin = skeletonDataAssets.ElementAtOrDefault(character) ?? "";
        }
    }

    public void PlayReactionPlay() => TriggerAll("play_reaction");

    public void PlayReactionCinema() => TriggerAll("cinema_reaction");

    public void PlayReactionSettings() => TriggerAll("settings_reaction");

    public void PlayRandomIdleAnimation(int playerIndex) => rigmoAnimators.ElementAtOrDefault(playerIndex)?.SetTrigger("random_idle");

    protected override void OnEnable() => SetupPlayers();

    void TriggerAll(string trigger) => Array.ForEach(rigmoAnimators, animator => animator.SetTrigger(trigger));
}
