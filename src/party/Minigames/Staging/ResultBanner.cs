namespace Jamboreo.Party;

/// <summary>The ribbon that names the winners, or calls a draw. It unfurls when its root is activated.</summary>
sealed class ResultBanner : Component
{
    const float Height = 370;

    public required Image ribbon;
    public required Label words;

    /// <summary>Whose winners to name; null for the draw.</summary>
    public MinigameGameManager? game;

    public static void Build(Minigame_GameOverScreen screen, MinigameGameManager game)
    {
        UiNode winner = ((UiNode)screen.Node).Box("winner", 0, Height).Hidden();
        Particles confetti = winner.Box("confetti", 0, 120).Add(Effects.Confetti(width: 10));

        // It falls by the world's pull, which a split-screen game turns up the screen for the far side.
        (confetti.Gravity, confetti.GravityModifier) = (Vector3.Zero, SplitScreenGameOverScreen.CONFETTI_GRAVITY_MODIFIER);
        Ribbon(winner, game);
        UiNode draw = ((UiNode)screen.Node).Box("draw", 0, Height).Hidden();
        Ribbon(draw, null);
        (screen.winnerAnimationRoot, screen.drawAnimationRoot) = (winner, draw);
        if (screen is SplitScreenGameOverScreen split)
        {
            (split.winnerAnimationRT, split.confettiParticle) = (winner, confetti);
        }
    }

    protected override void OnEnable()
    {
        int best = game?.Seats.Max(seat => seat.Score) ?? 0;
        MinigamePlayer[] winners = game?.SoleWinner is { } sole ? [sole] : [.. game?.Seats.Where(seat => seat.Score == best) ?? []];
        ribbon.Color = winners is [MinigamePlayer only] ? only.Colour : Color.Hex(game is null ? 0xA688E0 : 0xFF5C8A);
        words.Text = winners switch
        {
            [] => Localisation.Translate("minigame_draw"),
            [MinigamePlayer one] => Localisation.Translate("minigame_winner").Replace("<player>", NameOf(one)),
            _ => Localisation.Translate("minigame_winners"),
        };
        Node.PopIn(0.4f);
    }

    static string NameOf(MinigamePlayer seat) => Localisation.Translate(PlayerData.Instance.GetCharacterNameTranslationKey(seat.Character)!);

    static void Ribbon(UiNode root, MinigameGameManager? game)
    {
        UiNode banner = root.Box("banner");
        banner.Add(new ResultBanner { game = game, ribbon = banner.Picture("hud/banner"), words = banner.Title("", 0, 24, size: 96, width: 620) }).Swaying(2, 1.6f);
    }
}
