using System.Globalization;

namespace Jamboreo.Board;

/// <summary>What is shown round a pawn: the ring of its turn, the moves it has left, its ice, and the snail of a half die to come.</summary>
public sealed class PawnSigns : Component
{
    const float CounterAside = -1.5f;
    const float CounterSpeed = 8;

    /// <summary>Enough to draw the pawn on turn over those on its tile's front corners.</summary>
    const float TurnPawnBias = 0.9f;

    public BoardGame_GameManager game = null!;
    public BoardGame_Player pawn = null!;
    public Sprite ring = null!;
    public Node counter = null!;
    public Label moves = null!;
    public Node ice = null!;
    public Node snail = null!;

    int shown;

    protected override void OnStart() => ring.Color = PlayerData.Instance.GetHighlightColourForPlayerCharacter(pawn.playerCharacter);

    protected override void LateUpdate()
    {
        bool over = game.CurrentState is GameState.BoardgameComplete or GameState.ResultsPodium;
        Skeleton figure = pawn.rigmoAnimator.Skeleton;
        figure.Highlighted &= !over;
        figure.DepthBias = figure.Highlighted && !pawn.IsFrozen ? TurnPawnBias : 0;
        bool gone = pawn.CurrentState is PlayerState.TeleportStart or PlayerState.TravelatorTeleportStart;
        ring.Node.Active = figure.Highlighted && !gone && pawn.CurrentState != PlayerState.SpaceJumping;
        ice.Active = pawn.IsFrozen && !gone;
        snail.Active = pawn.HalfDiceRollNextTurn && !pawn.die.IsOut && !gone;

        // The counter would cover a door's price, and a junction's far arrow.
        bool atDoor = pawn.CurrentState is PlayerState.OpenDoorSuccess or PlayerState.OpenDoorFail;
        bool choosing = game.CurrentState is GameState.PlayerChooseDirection;
        float aside = Maths.MoveTowards(counter.LocalPosition.X, choosing ? CounterAside : 0, CounterSpeed * Time.Delta);
        counter.LocalPosition = counter.LocalPosition with { X = aside };
        int left = over || gone || atDoor || pawn.die.IsOut || !figure.Highlighted ? 0 : pawn.CurrentMovesRemaining;
        if (left == shown)
        {
            return;
        }

        shown = left;
        counter.Active = left != 0;
        moves.Text = left.ToString(CultureInfo.InvariantCulture);
        counter.Scale = 1.35f;
        counter.TweenScale(1, 0.3f).With(Ease.OutBack);
    }
}
