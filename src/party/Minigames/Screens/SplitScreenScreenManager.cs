namespace Jamboreo.Party;

/// <summary>The screens of a <see cref="SplitScreenGameManager{TPlayer, TScreenManager}"/>.</summary>
public abstract class SplitScreenScreenManager : MinigameScreenManager
{
    /// <summary>Set by <see cref="Stage.SplitScreen"/>.</summary>
    public MinigameSplitScreenController splitScreenController = null!;
}
