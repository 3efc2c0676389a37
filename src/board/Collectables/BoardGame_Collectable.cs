/*
 * Puts a prize over a tile, keeps it bobbing and turning, and shrinks it away when it is bought.
 * SpawnAtTile starts the idle motion at once or after a pop-in. CollectedByPlayer starts the
 * shrink, whose end switches the node off and stops the endless tweens.
 */
namespace Jamboreo.Board;

/// <summary>A prize that floats over a tile until somebody buys it.</summary>
public class BoardGame_Collectable : Component
{
    const float COLLECTABLE_TILE_OFFSET_Y = 1.25f;
    const float OSCILLATION_AMOUNT_Y = 0.6f;
    const float TurnSeconds = 3;

    public Node modelTransform = null!;
    public int rewardCost;

    /// <summary>Neither effect may be under this node, which is switched off when it is bought.</summary>
    public Particles? spawnPS;
    public Particles? collectPS;

    /// <summary>
    /// Stays set after the purchase; the next SpawnAtTile replaces it.
    /// </summary>
    public BoardGame_Tile? ActiveTile { get; private set; }

    public void SpawnAtTile(BoardGame_Tile tile, bool animate)
    {
        (ActiveTile, Node.Position) = (tile, tile.GetTilePosition());
        // The pop-in grows from 0. Without it the scale must be put back to 1 here, as an earlier
        // purchase leaves it at 0.
        modelTransform.Scale = animate ? 0 : 1;
        modelTransform.LocalPosition = Vector3.UnitY * COLLECTABLE_TILE_OFFSET_Y;
        Node.Active = true;
        if (animate)
        {
            PlayAnimateIn();
        }
        else
        {
            AnimateInComplete();
        }
    }

    public void CollectedByPlayer()
    {
        PlayAnimateOut();
        Audio.Play("board_collectable_collect");
    }

    void PlayAnimateIn()
    {
        modelTransform.TweenScale(1, 1).With(Ease.OutBack).Then(AnimateInComplete);
        Burst(spawnPS);
        Audio.Play("board_collectable_appear");
    }

    void AnimateInComplete()
    {
        // Rises from the local height of 1.25 set on spawning to 1.85 and swings back, without
        // end.
        modelTransform.TweenLocalMoveY(COLLECTABLE_TILE_OFFSET_Y + OSCILLATION_AMOUNT_Y, 1).With(Ease.InOutSine).Loops(Tween.Forever, yoyo: true);
        modelTransform.TweenRotateBy(new Vector3(0, 360, 0), TurnSeconds).With(Ease.Linear).Loops(Tween.Forever);
    }

    void PlayAnimateOut()
    {
        modelTransform.TweenScale(0, 0.25f).With(Ease.InBack).Then(AnimateOutComplete);
        Burst(collectPS);
    }

    void AnimateOutComplete()
    {
        Node.Active = false;
        modelTransform.KillTweens();
    }

    void Burst(Particles? effect)
    {
        effect?.Node.Position = modelTransform.Position;
        effect?.Play();
    }
}
