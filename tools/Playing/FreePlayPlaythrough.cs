/*
 * Tours the minigame select scene: on to the last page, to one tile picked by the seed, through
 * its information screen and minigame to the results, and back to the grid. Drive runs once a
 * frame; while mashing it presses at random, otherwise it waits until a screen has stood still and
 * lets Tour make one choice. Tour keeps no plan but decides from the current screen, sawLastPage
 * and sawResults, so it can take over wherever mashing stopped. Inside the minigame a
 * MinigameDriver does the pressing.
 */
using Jamboreo.Frontend;
using static Jamboreo.Frontend.MinigameSelect_ScreenManager;

namespace Jamboreo.Tools;

/// <summary>
/// Free play: every page, one minigame, its results and back to the grid. A mashing party first presses anything for five minutes, and
/// must then be able to make that tour from wherever it has got to.
/// </summary>
[Plays(typeof(MinigameSelectScene))]
public sealed class FreePlayPlaythrough(Setup setup) : Playthrough(setup)
{
    const float MashSeconds = 300;
    const float MashesASecond = 8;

    /// <summary>How long a screen has stood still before it is pictured, and before the next press.</summary>
    const float SettleSeconds = 0.7f;

    static readonly string[] PageNames = ["first page", "second page", "third page"];

    readonly Scatter whim = new(setup.Seed);
    MinigameDriver? driver;
    bool sawLastPage;
    bool sawResults;
    float stillSeconds;
    string? showing;

    /// <summary>
    /// Tour presses only after 0.8 s of stillness and this needs just over 0.7 s, so with frames
    /// shorter than 0.1 s the run ends before another tile is chosen.
    /// </summary>
    public override bool IsFinished => sawResults && Screens is { CurrentState: AppScreens.GameSelect } && stillSeconds > SettleSeconds;

    public override float TimeLimit => MashSeconds + 600;

    public override bool IsInPlay => Screens is not null && !LoadingScene.IsLoading;

    public override string? Moment => stillSeconds >= SettleSeconds ? showing : null;

    static MinigameSelect_ScreenManager? Screens => ScreenManager.Instance as MinigameSelect_ScreenManager;

    bool IsMashing => Setup.Habit == Habit.Mash && !Lingers && Time.UnscaledNow < MashSeconds;

    Controller? Pad => Humans.FirstOrDefault()?.Controller;

    protected override void Drive()
    {
        // The driver mashes whatever the party's own habit is, and does nothing until a minigame's
        // screens are up.
        driver ??= new MinigameDriver(Humans, Habit.Mash, Setup.Seed);
        driver.BeforeFrame();
        // The name is null while loading, during a page turn and inside the minigame. Null holds
        // stillSeconds at 0, so Tour is only reached with a screen to work on.
        string? now = IsInPlay ? NameOf(Screens!) : null;
        (stillSeconds, showing) = (now == showing && now is not null ? stillSeconds + Time.FrameLength : 0, now);
        if (Scenes.Active.Name == LoadingScene.hubSceneName)
        {
            LoadingScene.LoadLevel(Setup.Scene);
        }
        else if (IsMashing && Screens is not null && whim.Value < MashesASecond * Time.FrameLength)
        {
            Mash(Screens);
        }
        else if (!IsMashing && stillSeconds > SettleSeconds + 0.1f)
        {
            // Starting again from 0 spaces the presses even when the screen stays the same, as
            // when a controller crosses the grid tile by tile.
            stillSeconds = 0;
            LetGo();
            Tour(Screens!);
        }
    }

    /// <summary>
    /// Pages index PageNames directly, so a fourth page would need a fourth name.
    /// </summary>
    static string? NameOf(MinigameSelect_ScreenManager screens) => screens.CurrentState switch
    {
        AppScreens.GameSelect when !screens.gameSelectScreen.isTransitoning => PageNames[screens.gameSelectScreen.currentPage],
        AppScreens.GameInfo => "information",
        AppScreens.GameResults => "results",
        _ => null,
    };

    void Mash(MinigameSelect_ScreenManager screens)
    {
        if (Pad is not null && whim.Value < 0.8f)
        {
            Tap(whim.Pick(Humans).Controller!, (Control)whim.Range(0, (int)Control.Pause + 1));
        }
        else if (screens.Node.All<Button>().Where(button => button.IsLive).ToArray() is [_, ..] buttons)
        {
            SeatInput.Click(whim.Pick(buttons).Node.Position.XY());
        }
    }

    void Tour(MinigameSelect_ScreenManager screens)
    {
        MinigameSelect_GameSelectScreen grid = screens.gameSelectScreen;
        if (screens.CurrentState is AppScreens.GameResults)
        {
            // Only Tour sets sawLastPage, so results that mashing ran into before the last page
            // was toured do not count.
            sawResults = sawLastPage;
        }
        else if (screens.CurrentState is AppScreens.GameInfo)
        {
            Node play = screens.gameInfoScreen.defaultSelectedGO!;
            // Play is chosen only between seeing the last page and seeing results; at other times
            // the button above it is.
            Choose(sawLastPage && !sawResults ? play : play.Get<Button>()!.Navigation.Up!.Node);
        }
        else
        {
            sawLastPage |= grid.currentPage == grid.pages.Count - 1;
            MinigameSelect_MinigameButton[] tiles = [.. grid.Node.All<MinigameSelect_MinigameButton>().Where(button => button.nameText is not null)];
            // The cast keeps the index from going negative: with 12 tiles, seed -1 becomes
            // 4294967295 and picks tile 3. The same seed must give the same tile on every call, or
            // the walk would change its goal halfway.
            Node tile = tiles[(uint)Setup.Seed % tiles.Length].Node;
            int page = sawLastPage ? grid.pages.IndexOf(tile.Parent!) : grid.pages.Count - 1;
            // With three pages and a tile on the first, the choices are next, next, previous,
            // previous, tile.
            Choose(page == grid.currentPage ? tile : page > grid.currentPage ? grid.nextPageButton : grid.previousPageButton);
        }
    }

    /// <summary>A direction still held from the minigame would keep moving the selection.</summary>
    void LetGo()
    {
        foreach (SeatInput human in Humans)
        {
            foreach (Control control in (Control[])[Control.Confirm, Control.Left, Control.Right])
            {
                if (human.Controller?.IsHeld(control) == true)
                {
                    SeatInput.Press(human.Controller, control, false);
                }
            }
        }
    }

    /// <summary>A click; or, with a controller, one step towards the button or the press of it.</summary>
    void Choose(Node button)
    {
        if (Pad is null)
        {
            SeatInput.Click(button.Position.XY());
            return;
        }

        Selectable selected = EventSystem.Current!.Selected!.Get<Selectable>()!;
        Control[] ways = [Control.Left, Control.Right, Control.Up, Control.Down];
        // Each call takes one step to the neighbour nearest the button, and Tour calls again once
        // the screen has settled. If no way qualifies, all tie and MinBy takes the first, Left.
        Tap(Pad, selected.Node == button ? Control.Confirm : ways.MinBy(way => DistanceAfter(selected.Neighbour(way))));

        // Only tiles lead anywhere: any other button is a dead end, however near it lies.
        float DistanceAfter(Selectable? next) => next?.Node == button || next?.Node.Get<MinigameSelect_MinigameButton>() is not null
            ? Vector3.Distance(next!.Node.Position, button.Position)
            : float.MaxValue;
    }

    static void Tap(Controller pad, Control control)
    {
        SeatInput.Press(pad, control, true);
        SeatInput.Press(pad, control, false);
    }
}
