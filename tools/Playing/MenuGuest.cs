/*
 * Turns menu errands into lazy sequences that the caller steps once a frame, each element being
 * one frame of waiting. Small pieces such as Pause, Until, Click and Tap are joined by InTurn into
 * errands like Consent, Join and TurnTo. With a controller, Press steers the selection by a search
 * over the buttons' neighbours; without one it clicks. ToTheSofa repeatedly asks WayOut for the
 * current screen's errand until the main menu can be used. Click and Tap act when called, not when
 * stepped, so inside a longer script they must be wrapped in a function.
 */
using Jamboreo_MainMenu;
using static Jamboreo_MainMenu.MainMenu_ScreenManager;

namespace Jamboreo.Tools;

/// <summary>
/// Someone who works the menus with the mouse alone or with one controller alone. Each errand is a script to be stepped once a frame; one
/// that cannot be done never ends.
/// </summary>
public sealed class MenuGuest(Controller? controller = null)
{
    public static MainMenu_ScreenManager Menu => (MainMenu_ScreenManager)ScreenManager.Instance!;

    public Controller? Controller => controller;

    /// <summary>
    /// Rounded to whole frames: 0.1 s is 6 frames at 60 a second, and anything under half a frame
    /// is no wait at all.
    /// </summary>
    public static IEnumerable<bool> Pause(float seconds) => Enumerable.Repeat(true, (int)MathF.Round(seconds / Time.FrameLength));

    /// <summary>
    /// Takes no frame if the condition already holds, and has no limit of its own.
    /// </summary>
    public static IEnumerable<bool> Until(Func<bool> done)
    {
        while (!done())
        {
            yield return true;
        }
    }

    /// <summary>Errands one after another. Each is only made when its turn comes, so it can look at the screen as it is by then.</summary>
    public static IEnumerable<bool> InTurn(params Func<IEnumerable<bool>>[] errands) => errands.SelectMany(errand => errand());

    public static IEnumerable<bool> Drag(Vector2 from, Vector2 to, int pointer = Pointer.MouseId)
    {
        const int Frames = 12;
        for (int i = 0; i <= Frames; i++)
        {
            // The pointer goes down on the first of 13 frames, moves with its state left alone
            // (null), and goes up on the last, exactly at the end point.
            Input.FeedPointer(pointer, Vector2.Lerp(from, to, i / (float)Frames), i == 0 ? true : i == Frames ? false : null);
            yield return true;
        }
    }

    public static IEnumerable<bool> Click(Node node)
    {
        SeatInput.Click(node.Position.XY());
        return Pause(0.1f);
    }

    /// <summary>
    /// Only for a guest with a controller.
    /// </summary>
    public IEnumerable<bool> Tap(Control control)
    {
        SeatInput.Press(controller!, control, true);
        SeatInput.Press(controller!, control, false);
        return Pause(0.1f);
    }

    /// <summary>Waits for a button to be there, and clicks it or steers the selection to it and confirms.</summary>
    public IEnumerable<bool> Press(Button button) => InTurn(
        () => Until(() => button.IsUsable && button.Node.WorldScale.X > 0.7f && button.Node.GetInParent<MenuScreen>() is not { AcceptsPresses: false }),
        () => controller is null ? Click(button.Node) : InTurn(() => SteerTo(button), () => Tap(Control.Confirm)));

    public IEnumerable<bool> Consent()
    {
        Node popUp = Menu.gdprScreen.gdprScreen.Node;
        Toggle agree = popUp.All<Toggle>().First();
        // A controller that is not connected gets one Confirm more than a connected one. The
        // toggle is looked at only when its turn comes, since pressing one that is already on
        // would turn it off.
        return InTurn(
            () => Until(() => popUp.Active),
            () => Pause(1.5f),
            () => controller is null ? [] : InTurn(() => controller.IsConnected ? [] : Tap(Control.Confirm), () => Tap(Control.Confirm)),
            () => agree.IsOn ? [] : Press(agree),
            () => Press(popUp.All<Halvorn_GDPR.Page1Manager>().First().continueButton));
    }

    /// <summary>Takes a seat. A controller takes its cursor's seat, and the token under the cursor.</summary>
    public IEnumerable<bool> Join(int seat = 0)
    {
        MainMenu_PlayerSelectScreen screen = Menu.playerSelectScreen;
        // The free token is looked up after the waits, so guests joining one after another do not
        // reach for one already placed. The seat number matters only to the mouse, which drags to
        // that seat's zone.
        return InTurn(
            () => Until(() => screen.backButton.IsUsable && screen.IsControllerInputEnabled()),
            () => controller is { IsConnected: false } ? Tap(Control.Confirm) : [],
            () => Pause(1),
            () => controller is not null
                ? Tap(Control.Confirm)
                : Drag(screen.draggableCharacters.First(token => !token.assignedToZone).Node.Position.XY(), screen.inputZones[seat].Node.Position.XY()),
            () => Pause(1));
    }

    /// <summary>Turns the carousel to an entry, one step at a time.</summary>
    public IEnumerable<bool> TurnTo(int entry)
    {
        MainMenu_GameSelectScreen screen = Menu.gameSelectScreen;
        return Until(() => screen.backButton.IsUsable).Concat(Pause(1)).Concat(Steps());

        IEnumerable<bool> Steps()
        {
            // The index is read again after every step, so a press that had no effect is simply
            // repeated. The way is chosen by comparing indices and not by going round the end:
            // from 0 to 3 is three steps right.
            while (screen.gameSelectCarousel.selectedIndex != entry)
            {
                bool right = entry > screen.gameSelectCarousel.selectedIndex;
                IEnumerable<bool> step = controller is null
                    ? Click(screen.Node.All<Button>().First(button => button.Node.Name == (right ? "right" : "left")).Node)
                    : Tap(right ? Control.Right : Control.Left);
                foreach (bool frame in step.Concat(Pause(0.8f)))
                {
                    yield return frame;
                }
            }
        }
    }

    /// <summary>
    /// A drag that ends where it began is a press held still for 12 frames.
    /// </summary>
    public IEnumerable<bool> OpenCentredBox() => controller is null ? Drag(Screen.Size / 2, Screen.Size / 2) : Tap(Control.Confirm);

    /// <summary>From wherever the menu is, by each screen's ordinary way on or out.</summary>
    public IEnumerable<bool> ToTheSofa()
    {
        while (!Menu.mainMenuScreen.playButton.IsUsable || !Menu.mainMenuScreen.AcceptsPresses)
        {
            Enum? screen = Menu.CurrentState;
            // The errand is dropped as soon as the state changes, since its button belongs to the
            // screen just left. The appended element gives even an empty way out one frame before
            // the state is looked at again.
            foreach (bool frame in WayOut().Append(true).TakeWhile(_ => Equals(screen, Menu.CurrentState)))
            {
                yield return frame;
            }

            yield return true;
        }
    }

    /// <summary>
    /// The web view is tested before any state, so an open one is closed first. Some screens take
    /// several rounds: on the language screen the first presses a language and, once the confirm
    /// button is live, the next presses that.
    /// </summary>
    IEnumerable<bool> WayOut() => Menu.CurrentState switch
    {
        _ when Menu.settingsScreen.webViewOverlay.Node is { Active: true } overlay =>
            controller is null ? Click(overlay.All<Button>().Last().Node) : Tap(Control.Cancel),
        AppScreens.Gdpr => Consent(),
        AppScreens.Title => controller is { IsConnected: false } ? Tap(Control.Confirm) : Press(Menu.titleScreen.playButton),
        AppScreens.Intro => Press(Menu.introScreen.skipButton),
        AppScreens.PlayerSelect => !Menu.playerSelectScreen.IsSelecting ? []
            : Menu.playerSelectScreen.continueButton.IsUsable ? Press(Menu.playerSelectScreen.continueButton) : Join(),
        AppScreens.Cinema => Press(Menu.cinemaScreen.backButton),
        AppScreens.Settings => Press(Menu.settingsScreen.backButton),
        AppScreens.MinigamesMenu => Press(Menu.gameSelectScreen.backButton),
        AppScreens.LanguageSelect => !Menu.languageSelectScreen.AcceptsPresses ? []
            : Press(Menu.languageSelectScreen.confirm.IsLive ? Menu.languageSelectScreen.confirm : Menu.languageSelectScreen.languageButtons[0]),
        _ => [],
    };

    IEnumerable<bool> SteerTo(Selectable goal)
    {
        while (!goal.IsSelected)
        {
            // The route is worked out afresh after each tap, so it survives a selection that moved
            // by itself. With no route yet, it waits 0.1 s and looks again.
            foreach (bool frame in FirstStepTo(goal) is { } direction ? Tap(direction) : Pause(0.1f))
            {
                yield return frame;
            }
        }
    }

    /// <summary>
    /// Searches breadth first from the selected button and returns the first direction of a
    /// shortest route. If the goal is two to the right, the button between is queued with Right and
    /// passes Right on to the goal. Null means nothing is selected, no route exists, or the goal is
    /// already selected.
    /// </summary>
    static Control? FirstStepTo(Selectable goal)
    {
        Queue<(Selectable At, Control? First)> open = new(EventSystem.Current?.Selected?.Get<Selectable>() is { } start ? [(start, null)] : []);
        HashSet<Selectable> seen = [];
        while (open.TryDequeue(out (Selectable At, Control? First) step))
        {
            if (step.At == goal)
            {
                return step.First;
            }

            // This relies on the four directions being consecutive in Control, from Up to Right.
            for (var direction = Control.Up; direction <= Control.Right; direction++)
            {
                // Add refuses a button already reached, so the search ends even where neighbours
                // lead round in a circle.
                if (step.At.Neighbour(direction) is { } next && seen.Add(next))
                {
                    open.Enqueue((next, step.First ?? direction));
                }
            }
        }

        return null;
    }
}
