namespace Jamboreo.Party;

/// <summary>A minigame's scene.</summary>
/// <param name="listed">Its row in the game's tables; null for a game that is in no menu.</param>
/// <param name="termStem">What its terms start with: "_name", "_objective" and "_controls" follow.</param>
public abstract class MinigameScene(string name, Minigame? listed, string termStem) : GameScene(name)
{
    public Minigame? Listed => listed;

    /// <summary>How many seconds into play the demo video begins.</summary>
    public virtual float DemoStart => 5;

    public string TitleTerm => termStem + "_name";

    public string ObjectiveTerm => termStem + "_objective";

    public string ControlsTerm => termStem + "_controls";
}
