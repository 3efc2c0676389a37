namespace Jamboreo_SpaceGame;

/// <summary>Shows at the far edge the part of a ship that has left the screen. It touches nothing.</summary>
public sealed class SpacePlayerMirrored : Component
{
    public Animator rigmoAnimator = null!;
    public Body2D rbody = null!;

    /// <summary>What takes the character's colour.</summary>
    public Renderer hull = null!;

    /// <summary>What each character's pilot wears, by character.</summary>
    public IReadOnlyList<string> skeletonDataAssets = Cast.Skins;

    /// <summary>The graph each character's pilot moves by, by character: the ships' one graph serves all six.</summary>
    public IReadOnlyList<AnimatorGraph> animControllers = [];

    /// <summary>A graph that the pilot already moves by is kept, so that it carries on where it is.</summary>
    public void SetupPlayer(PlayerInfo info)
    {
        if (animControllers.ElementAtOrDefault((int)info.Character) is { } graph && graph != rigmoAnimator.Graph)
        {
            rigmoAnimator.Graph = graph;
        }

        rigmoAnimator.Skeleton.Skin = skeletonDataAssets.ElementAtOrDefault((int)info.Character) ?? "";
        hull.Color = PlayerData.Instance.GetColourForPlayerCharacter(info.Character);
    }

    public void SetPosition(Vector2 position) => Node.Position = new Vector3(position, 0);

    public void SetAngle(float angle) => rbody.Angle = angle;
}
