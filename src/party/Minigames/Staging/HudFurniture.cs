namespace Jamboreo.Party;

/// <summary>The game screen's widgets. The back button and the clock sit in the strips, which leaves the play area to the game.</summary>
static class HudFurniture
{
    const float StripMiddle = ZoneFurniture.StripMiddle;

    public static void Build(MinigameGameScreen screen)
    {
        var hud = (UiNode)screen.Node;
        screen.gameTimer = Clock(hud.Box("clock", StripMiddle).Hidden());
        screen.countdownTimer = hud.Box("countdown").Hidden().Add<GameCountdownTimer>();
        CountdownFace.Build(screen.countdownTimer);

        // Controllers are busy playing, so the button is kept out of their reach.
        Button back = hud.BackButton(screen.BackButtonPressed, -StripMiddle, 0).Scaled(0.8f);
        back.Navigation = Navigation.None;
    }

    public static void SplitCountdown(GameCountdownTimer countdown)
    {
        // Smaller than usual, and so nearer the divider too, which leaves the seats in view.
        const float Shrink = 0.65f;
        const float HalfMiddle = Stage.PlayArea / 4;
        countdown.Node.Children[0].LocalPosition = new Vector3(0, -HalfMiddle, 0);
        CountdownFace.Build(countdown).Turned(0, 0, 180).Node.LocalPosition = new Vector3(0, HalfMiddle, 0);
        countdown.Scaled(Shrink);
    }

    public static RoundProgressDisplay Rounds(UiNode hud, int count, Vector2? at)
    {
        const float Spacing = 74;
        UiNode row = hud.Box("rounds", at?.X ?? StripMiddle, at?.Y ?? 0);
        Image[] slots = [.. Enumerable.Range(0, count).Select(i => row.Picture("hud/round_slot", Spacing * (i - (count - 1) / 2f)).Scaled(0))];
        return row.Add(new RoundProgressDisplay
        {
            backgroundImages = slots,
            tickImages = Array.ConvertAll(slots, slot => ((UiNode)slot.Node).Picture("hud/round_tick").Hidden()),
        });
    }

    static GameTimer Clock(UiNode clock)
    {
        UiNode dial = clock.Box("dial");
        dial.Picture("hud/clock");
        Image fill = dial.Box("fill").Add(new Image("hud/clock_fill") { FillMethod = FillMethod.Radial, FillAmount = 0 });
        dial.Picture("hud/clock_marks");
        return clock.Add(new GameTimer { fillImage = fill, handImage = dial.Picture("hud/clock_hand") });
    }
}
