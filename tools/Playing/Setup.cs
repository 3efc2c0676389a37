using Jamboreo.Desktop;
using ZorConduoControllerInterface;

namespace Jamboreo.Tools;

public enum Device
{
    Touch,
    Gamepad,
    KeySet,
}

/// <summary>How the human seats behave when nobody scripts them.</summary>
public enum Habit
{
    /// <summary>They only do what is needed to go on.</summary>
    Idle,

    /// <summary>They press anything at random.</summary>
    Mash,
}

/// <summary>Which scene a run opens on, and who is at the table.</summary>
/// <param name="Humans">The first so many seats; computers take the rest.</param>
public sealed record Setup(string Scene, int Seed = 1, int Humans = 1, Device Device = Device.Touch, string Language = "en", Habit Habit = Habit.Idle)
{
    public GameScene Definition => GameScenes.All.FirstOrDefault(scene => scene.Name == Scene)
        ?? throw new ArgumentException($"There is no scene named \"{Scene}\". The verb \"scenes\" lists them.");

    /// <summary>
    /// Does what the front end would have: deals the characters, by the seed, and binds the controllers. Call it after the run's first
    /// frame, when the controller manager exists.
    /// </summary>
    public SeatInput[] SeatParty()
    {
        Localisation.Current = Localisation.WithCode(Language) ?? throw new ArgumentException($"There is no language with the code \"{Language}\".");
        SettingsModule.Instance().SetLanguageCode(Language);
        GameConfig.usingControllers = Device != Device.Touch;
        for (int seat = 0; seat < Stage.SeatCount; seat++)
        {
            PlayerData.Instance.SetPlayerCharacter(seat, (PlayerCharacter)((seat + (uint)(Seed - 1)) % (int)PlayerCharacter.None), isAi: seat >= Humans);
        }

        return [.. Enumerable.Range(0, Humans).Select(seat => new SeatInput(seat, Bind(seat)))];
    }

    Controller? Bind(int seat)
    {
        if (Device == Device.Touch)
        {
            return null;
        }

        Controller controller = Device == Device.KeySet
            ? Controllers.KeySets[seat]
            : Controllers.ConnectGamepad($"Gamepad {seat + 1}", ControllerHardware.IdOf(CONTROLLER_TYPE.XBOX));
        Controllers.Connect(controller);
        ConduoControllerManager.Instance()!.AssignController(controller, PlayerData.Instance.playerInformation[seat].Character);
        return controller;
    }
}
