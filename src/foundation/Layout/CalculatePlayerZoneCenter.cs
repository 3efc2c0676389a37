namespace Jamboreo.Foundation;

/// <summary>
/// Moves a minigame's players, once, to halfway between their input zones' edges and the middle of the screen.
/// A split-screen game must have its lower stage round world x 0 and its upper stage round x 100.
/// </summary>
public sealed class CalculatePlayerZoneCenter : Component
{
    const int FirstTopSeat = 2;
    const float TopStageX = 100;
    const float TopStageFromX = 10;

    public bool splitCamera;
    public Camera[] gameCameras = null!;

    /// <summary>On a screen canvas, one for each player.</summary>
    public UiNode[] playerZoneEdges = null!;

    public Node[] players = null!;

    /// <summary>Empty, or one for each player.</summary>
    public Node[] playerAreas = [];

    /// <summary>A player that would come this close to its stage's middle stays where it is.</summary>
    public float minimumX;

    /// <summary>Outwards.</summary>
    public float offset;

    public bool onFirstUpdate = true;

    public void FlipTopPlayerAreas()
    {
        foreach (Node area in playerAreas.Skip(FirstTopSeat))
        {
            area.LocalScale *= new Vector3(-1, 1, 1);
        }
    }

    protected override void LateUpdate()
    {
        if (onFirstUpdate)
        {
            onFirstUpdate = false;
            for (int i = 0; i < players.Length; i++)
            {
                PlacePlayer(i);
            }
        }
    }

    void PlacePlayer(int i)
    {
        Node player = players[i];
        Vector2 edge = playerZoneEdges[i].Position.XY() / Screen.Size;
        Camera camera = gameCameras[splitCamera && i >= FirstTopSeat ? 1 : 0];
        float depth = Vector3.Distance(player.Position, camera.Node.Position);
        float x = camera.ViewportToWorld(new Vector2((edge.X + 0.5f) / 2, edge.Y), depth).X + (player.LocalPosition.X >= 0 ? offset : -offset);
        if (MathF.Abs(x < TopStageFromX ? x : x - TopStageX) > minimumX)
        {
            player.Position = player.Position with { X = x };
            if (playerAreas.Length > 0)
            {
                playerAreas[i].Position = playerAreas[i].Position with { X = x };
            }
        }
    }
}
