using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

public sealed partial class MainMenu_PlayerSelectScreen
{
    const float ComputerStagger = 0.4f;

    public event Action<Controller>? eOnCharacterControllerAssigned;

    public event Action<PlayerCharacter>? eOnCharacterAssigned;

    public event Action<PlayerCharacter>? eOnCharacterRemoved;

    /// <param name="controller">The one whose cursor placed the token; null for a pointer or a computer.</param>
    public void AddCharacterToZone(CharacterSelectDraggable token, PlayerInputZone zone, bool aiPlayer, Controller? controller = null)
    {
        // Filled before the controller is bound, since binding is what shows Continue.
        PlayerCharacter character = zone.populatedCharacter = token.playerCharacter;
        if (!aiPlayer)
        {
            // Only a controller that no character holds yet can be bound; with none such, there is nothing to try or report.
            if (Conduo.GetAvailableControllers().Count > 0)
            {
                BindController(controller ?? Conduo.GetLastActiveController(), character);
            }

            UpdateContinueButtonText();
            PauseControllerInput();
        }

        zone.SetupZoneForCharacter(character, ready: true, aiPlayer);
        zone.SetInputZoneType(InputZoneType.SingleTapButton);
        zone.SetPopulated(true, aiPlayer ? 0.75f : 0.5f, AddCharacterToZoneAnimComplete);
        PlayerData.Instance.SetPlayerCharacter(zone.zoneIndex, character, aiPlayer);
        Audio.Play("character_select_choose");
        FadeOut(dragHelperSkeleton);
    }

    /// <param name="resetDraggable">Whether the token of whoever is there goes back to the tray.</param>
    public void RemoveCharacterFromZone(PlayerInputZone zone, bool isAi, bool resetDraggable)
    {
        PlayerCharacter character = zone.populatedCharacter;
        if (resetDraggable && GetDraggableForCharacter(character) is { } token)
        {
            token.RemovedFromZone();
            token.PlayScaleIn(0.25f);
            zone.PlayScaleOutPopulatedRoot(0.25f, null);
            eOnCharacterRemoved?.Invoke(character);
        }

        ReleaseController(character);
        PlayerData.Instance.SetPlayerCharacter(zone.zoneIndex, PlayerCharacter.None, isAi);
        if (FilledZones == 0 && continueButton.Node.Active)
        {
            DisableContinueButton();
        }

        UpdateContinueButtonText();
        PauseControllerInput();
    }

    /// <summary>A controller whose character has left its seat is free to choose again.</summary>
    public void ReleaseController(PlayerCharacter character)
    {
        if (Conduo.GetPlayer(character) is { } player)
        {
            PlayerData.Instance.conduoPlayers.Remove(player);
            Conduo.RemoveController(player);
        }
    }

    void BindController(Controller? controller, PlayerCharacter character)
    {
        if (controller is null || Conduo.GetIsControllerInUse(controller))
        {
            Log.Info("AddCharacterToZone : Unable to assign a controller to this character. "
                + "Either there is no controller connected, or there are none available.");
            return;
        }

        PlayerData.Instance.conduoPlayers.Add(Conduo.AssignController(controller, character)!);
        eOnCharacterControllerAssigned?.Invoke(controller);
        eOnCharacterAssigned?.Invoke(character);
    }

    void AddCharacterToZoneAnimComplete()
    {
        // With a joystick connected, it is the controller side that shows the button.
        if (Controllers.JoystickCount == 0 && !continueButton.IsLive)
        {
            EnableContinueButton();
        }

        UpdateContinueButtonText();
    }

    void PauseControllerInput() => (controlerInputEnabled, timer) = (false, DISABLE_CONTROLLER_INPUT_TIMER);

    void PopulateEmptyZonesWithAI()
    {
        int sent = 0;
        foreach (PlayerInputZone zone in inputZones.Where(zone => !zone.IsFilled))
        {
            CharacterSelectDraggable token = Rng.Pick(Array.FindAll(draggableCharacters, token => !token.assignedToZone));
            token.MoveAndAssignCharacterToZone(zone, isAi: true, TokenSlide, sent++ * ComputerStagger);
        }

        currentState = PlayerSelectState.AutoSelectingAI;
        After(sent * ComputerStagger + 1, GoToMainMenuScreen);
    }
}
