namespace Jamboreo.Party;

/// <summary>One seat's actor in a minigame.</summary>
public abstract class MinigamePlayer : Component, IScoredSeat
{
    /// <summary>The seat's figure. It keeps its graph and is dressed as the seat's character at set-up.</summary>
    public Animator? rigmoAnimator;

    /// <summary>For a seat whose figure has no animator, or that shows a second one.</summary>
    public Skeleton? skeletonAnimated;

    /// <summary>What each character's figure wears, by character. Both figures above keep their rig and clips and change only this.</summary>
    public IReadOnlyList<string> skeletonDataAssets = Cast.Skins;

    /// <summary>
    /// The graph each character's figure moves by, by character. A game's figures all move by the one graph that its scene gives them,
    /// so a seat given none takes its own figure's graph for every character at set-up.
    /// </summary>
    public IReadOnlyList<AnimatorGraph>? animControllers;

    public PlayerInfo playerInfo;
    public AiBehaviour aiBehaviour = AiBehaviour.None;

    public enum AiBehaviour
    {
        Hard,
        Medium,
        Easy,
        None,
    }

    public int Score { get; set; }

    public int PlayerIndex => playerInfo.PlayerIndex;

    public PlayerCharacter Character => playerInfo.Character;

    public Color Colour => PlayerData.Instance.GetColourForPlayerCharacter(Character);

    /// <summary>Where a computer seat shows its presses.</summary>
    protected static PlayerInputZonesController Zones => ((MinigameScreenManager)ScreenManager.Instance!).playerInputZonesController;

    public virtual void SetupPlayer(PlayerInfo info)
    {
        playerInfo = info;
        if (rigmoAnimator is not null)
        {
            animControllers ??= [.. Cast.Skins.Select(_ => rigmoAnimator.Graph)];
            if (animControllers.ElementAtOrDefault((int)info.Character) is { } graph && graph != rigmoAnimator.Graph)
            {
                rigmoAnimator.Graph = graph;
            }
        }

        string skin = skeletonDataAssets.ElementAtOrDefault((int)info.Character) ?? "";
        rigmoAnimator?.Skeleton.Skin = skin;
        skeletonAnimated?.Skin = skin;
    }

    /// <summary>Turns <see cref="aiBehaviour"/> into the seat's tuning values.</summary>
    public virtual void AssignAiBehaviourVariables()
    {
    }

    public bool IsAi() => playerInfo.IsAi;

    public PlayerCharacter GetPlayerCharacter() => Character;

    public void SetScore(int score) => Score = score;

    public void AddScore(int amount) => Score += amount;

    public void SetAiBehaviour(AiBehaviour behaviour)
    {
        aiBehaviour = behaviour;
        AssignAiBehaviourVariables();
    }

    public void PlayWinVoice() => Audio.Play($"vo_{Cast.SkinOf(Character)}_win");
}
