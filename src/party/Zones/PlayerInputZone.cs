/*
 * Keeps one seat's corner in step with who sits there and whether they are ready.
 * SetupZoneForCharacter passes the character to the buttons, renews the controller bindings and
 * dresses the skeletons, then sets colours and button type. SetPopulated swaps the filled look for
 * the empty one, and SetStatus shows or hides the not-ready bubble. Bindings last until the next
 * setup or the zone's destruction. The fields declared non-null must be filled in before any of
 * these calls, since they are used without a check.
 */
using ZorConduoControllerInterface;

namespace Jamboreo.Party;

/// <summary>A seat's corner of the screen: its buttons, its ready look, its score label, and the paw that shows a computer's presses.</summary>
public class PlayerInputZone : Component
{
    const float PULSE_DURATION = 0.33f;
    const float PULSE_MIN_SCALE = 0.85f;
    const float PULSE_MAX_SCALE = 1;
    const float POP_IN_DURATION = 0.25f;
    const float BUBBLE_DURATION = 0.2f;
    const float HAND_LOOP_DELAY = 0.1f;

    static readonly Color NotReadyColour = Color.Bytes(206, 224, 230);
    /// <summary>
    /// One delay for each bubble part, by index, so thoughtBubbleScaleRootObjects may hold at most
    /// three; the ready text shares the last delay.
    /// </summary>
    static readonly float[] BubbleDelays = [0, 0.1f, 0.3f];

    public InputZoneType zoneType;
    /// <summary>
    /// OnCreate reads this to choose the joystick, so it must be set before the zone is created on
    /// its node.
    /// </summary>
    public int zoneIndex;
    public UiNode rectTransform = null!;
    public Node populatedRoot = null!;
    public Node emptyRoot = null!;
    public PlayerCharacter populatedCharacter = PlayerCharacter.None;
    public PlayerInputButton primaryButton = null!;
    public PlayerInputButton? leftButton;
    public PlayerInputButton? rightButton;
    public Image shadowImage = null!;
    public Image highlightImage = null!;
    public Skeleton? faceSkeletonGraphic;
    public Skeleton? handSkeletonGraphic;
    public Node[] thoughtBubbleScaleRootObjects = [];
    public Label? readyText;
    public ZoneScoreUI? scoreUI;
    /// <summary>
    /// Indexed by the character's enum value, so the order of the pictures must follow the enum.
    /// </summary>
    public Picture[] characterHeads = [];
    public bool pulsing;

    /// <summary>
    /// Each entry takes back the three handlers that one call of Bind added.
    /// </summary>
    readonly List<Action> unbindings = [];
    Tween? popIn;
    Tween? pulseTween;
    bool isAi;

    /// <summary>The character, the ready look or the kind of buttons has changed, or the zone was hidden.</summary>
    public event Action? LookChanged;

    public enum InputZoneType
    {
        SingleTapButton,
        LeftRightButtons,
    }

    /// <summary>The controller library's player of this zone's index, if that many joysticks were connected at creation.</summary>
    public InputPlayer? player { get; private set; }

    public bool IsAi => isAi;

    public bool IsHidden { get; private set; }

    public void SetBounds(int width, int height)
    {
        rectTransform.Size = new Vector2(width, height);
        // The cast avoids integer division, which would give 0 for any width below 320. A width of
        // 160 gives 0.5, so the face is scaled to 0.33 and, in a square zone, moved to (-32, -32).
        float k = width / (float)PlayerInputZonesController.MAX_PLAYER_INPUT_ZONE_SIZE;
        if (faceSkeletonGraphic?.Node is UiNode face)
        {
            face.LocalScale = new Vector3(0.66f * k, 0.66f * k, face.LocalScale.Z);
            face.AnchoredPosition = new Vector2(-0.2f * width, -0.2f * height);
        }

        if (handSkeletonGraphic?.Node is { } hand)
        {
            // Keeps the sign of each axis, so a mirrored hand stays mirrored: -1 becomes -0.5 when
            // k is 0.5.
            hand.LocalScale = new Vector3(MathF.CopySign(k, hand.LocalScale.X), MathF.CopySign(k, hand.LocalScale.Y), hand.LocalScale.Z);
        }
    }

    public void SetupZoneForCharacter(PlayerCharacter character, bool ready, bool aiPlayer)
    {
        populatedCharacter = character;
        primaryButton.SetPopulatedCharacter(character);
        leftButton?.SetPopulatedCharacter(character);
        rightButton?.SetPopulatedCharacter(character);

        // A repeated setup would otherwise add a second set of handlers, and one release would
        // click twice.
        UnbindController();
        // Controllers are bound only for a human whose character has a controller player, and not
        // during character selection. Other seats are left with no bindings, as the old ones are
        // already gone.
        if (!aiPlayer && ConduoControllerManager.Instance() is { } controllers && controllers.GetPlayer(character) is not null
            && controllers.GetMode() != ConduoControllerManager.MODE.MODE_CHARACTERSELECTION)
        {
            Bind(controllers, "Confirm", primaryButton);
            Bind(controllers, "Move Right", rightButton);
            Bind(controllers, "Move Left", leftButton);
        }

        if ((int)character < characterHeads.Length)
        {
            scoreUI?.SetCharacterHeadImage(characterHeads[(int)character]);
        }

        handSkeletonGraphic?.Dress(character);
        faceSkeletonGraphic?.Dress(character);
        // Has to be set before the colours are updated, which read it to choose the colour and
        // whether touch works.
        isAi = aiPlayer;
        UpdateZoneColours(ready);
        SetInputZoneType(zoneType);
    }

    public void UpdateZoneColours(bool ready)
    {
        // A computer's seat counts as ready for colouring. With ready false, a human's seat gets
        // the pale not-ready colour while a computer's gets its character's colour.
        bool coloured = ready || isAi;
        Color colour = coloured ? PlayerData.Instance.GetColourForPlayerCharacter(populatedCharacter) : NotReadyColour;
        highlightImage.Color = coloured ? PlayerData.Instance.GetHighlightColourForPlayerCharacter(populatedCharacter) : Color.White;
        SetupButton(primaryButton, colour, !isAi);
        SetupButton(leftButton, colour, !isAi);
        SetupButton(rightButton, colour, !isAi);
        LookChanged?.Invoke();
    }

    public void SetupButton(PlayerInputButton? button, Color colour, bool interactable)
    {
        button?.SetInteractable(interactable);
        if (button?.buttonImage is { } image)
        {
            // SetDefaultButtonColour stops a running tint but paints nothing, so the picture is
            // coloured here.
            image.Color = colour;
            button.SetDefaultButtonColour(colour);
        }
    }

    public void SetInputZoneType(InputZoneType type)
    {
        zoneType = type;

        // A whole button hides the middle of its shadow, which need not be drawn; between two halves it shows.
        shadowImage.Picture = type == InputZoneType.SingleTapButton ? "zone/shadow_round" : "zone/shadow";
        // Switching the nodes, not just the pictures, also stops controller presses on the hidden
        // buttons, because a button accepts them only while its node is active.
        primaryButton.Node.Active = type == InputZoneType.SingleTapButton;
        leftButton?.Node.Active = type == InputZoneType.LeftRightButtons;
        rightButton?.Node.Active = type == InputZoneType.LeftRightButtons;
        LookChanged?.Invoke();
    }

    public void SetStatus(bool ready)
    {
        for (int i = 0; i < thoughtBubbleScaleRootObjects.Length; i++)
        {
            ShowBubblePart(thoughtBubbleScaleRootObjects[i], !ready, BubbleDelays[i]);
        }

        ShowBubblePart(readyText?.Node, !ready, BubbleDelays[^1]);
        // The face belongs to the bubble, so it shows only while the seat is not ready.
        faceSkeletonGraphic?.Node.Active = !ready;
        UpdateZoneColours(ready);
    }

    public void SetPopulated(bool populated, float animDelay = 0, Action? callback = null)
    {
        // A pop-in left running would tell its caller that a seat is filled after it has been emptied.
        popIn?.Kill();
        populatedRoot.Active = populated;
        emptyRoot.Active = !populated;
        if (populated)
        {
            // The callback belongs to the pop-in: it runs after the delay and the animation, and
            // emptying a seat does not call it.
            popIn = populatedRoot.PopIn(POP_IN_DURATION).Delayed(animDelay).Then(callback);
        }
        else
        {
            populatedCharacter = PlayerCharacter.None;
        }
    }

    /// <summary>
    /// Only shrinks the filled look; SetPopulated(false) is still needed to bring up the empty one
    /// and forget the character.
    /// </summary>
    public void PlayScaleOutPopulatedRoot(float duration, Action? callback) => populatedRoot.TweenScale(0, duration).With(Ease.OutBack).Then(callback);

    /// <summary>Hides the buttons, for a party with controllers. They go on working.</summary>
    public void HidePlayerInputZone()
    {
        // Pictures are disabled here rather than their nodes, since an inactive button node would
        // refuse controller presses and take no touch.
        shadowImage.Enabled = highlightImage.Enabled = false;
        handSkeletonGraphic?.Node.Active = false;
        foreach (PlayerInputButton? button in (ReadOnlySpan<PlayerInputButton?>)[primaryButton, leftButton, rightButton])
        {
            button?.buttonImage?.Enabled = false;
            button?.arrowImage?.Enabled = false;
        }

        emptyRoot.Active = false;
        IsHidden = true;
        LookChanged?.Invoke();
    }

    public void PlayShowHandAnimation() => PlayHand("animate_in", "hover_idle");

    public void PlayHideHandAnimation()
    {
        // A hand in any other clip, or a missing one, is left alone, so hiding a hand that never
        // came in plays no exit.
        if (handSkeletonGraphic?.Current() is "animate_in" or "hover_idle")
        {
            PlayHand("animate_out", "out_idle");
        }
    }

    public void PlayTapAnimation() => PlayHand("tap");

    public void PlayTapLeftAnimation() => PlayHand("tap_left");

    public void PlayTapRightAnimation() => PlayHand("tap_right");

    public void PlayTapAndHoldAnimation() => PlayHand("hold_in", "hold_idle");

    public void StopTapAndHoldAnimation() => PlayHand("hold_out");

    public void PlayTapAndHoldLeftAnimation() => PlayHand("hold_left_in", "hold_left_idle");

    public void StopTapAndHoldLeftAnimation() => PlayHand("hold_left_out");

    public void PlayTapAndHoldRightAnimation() => PlayHand("hold_right_in", "hold_right_idle");

    public void StopTapAndHoldRightAnimation() => PlayHand("hold_right_out");

    /// <summary>Lets go of a press that the hand is holding, as a finger would when play ends under it; a hand not holding stays as it is.</summary>
    public void ReleaseHold()
    {
        // Both the opening clip and its loop count as holding, because play can end before the
        // loop has begun.
        switch (handSkeletonGraphic?.Current())
        {
            case "hold_in" or "hold_idle":
                StopTapAndHoldAnimation();
                break;
            case "hold_left_in" or "hold_left_idle":
                StopTapAndHoldLeftAnimation();
                break;
            case "hold_right_in" or "hold_right_idle":
                StopTapAndHoldRightAnimation();
                break;
        }
    }

    /// <summary>Deliberately still: the bubble alone shows who is not ready.</summary>
    public void PlayPulse()
    {
    }

    public void StopPulse()
    {
    }

    /// <summary>
    /// With two joysticks, zones 0 and 1 get a player and zones 2 and 3 get null.
    /// </summary>
    protected override void OnCreate() => player = Controllers.JoystickCount > zoneIndex ? Controllers.GetPlayer(zoneIndex) : null;

    protected override void OnDestroy() => UnbindController();

    /// <summary>
    /// PulseUp and PulseDown each name the other as the next step, so the zone swings between full
    /// size and 0.85 until a step finds pulsing false.
    /// </summary>
    protected void PulseUp() => Pulse(PULSE_MAX_SCALE, PulseDown);

    protected void PulseDown() => Pulse(PULSE_MIN_SCALE, PulseUp);

    static void ShowBubblePart(Node? part, bool show, float delay)
    {
        // Stops an earlier pop-in, perhaps still waiting out its delay, before the part is shown
        // or hidden.
        part?.KillTweens();
        part?.Active = show;
        if (show)
        {
            part?.PopIn(BUBBLE_DURATION).Delayed(delay);
        }
    }

    void Pulse(float scale, Action next)
    {
        // Killing the old tween keeps a single chain running even if a pulse is started twice.
        pulseTween?.Kill();
        pulseTween = pulsing ? Node.TweenScale(scale, PULSE_DURATION).With(Ease.InOutSine).Then(next) : null;
    }

    void PlayHand(string clip, string? thenLoop = null)
    {
        handSkeletonGraphic?.Play(clip, loop: false);
        if (thenLoop is not null)
        {
            // The loop follows the one-off clip, so the hand keeps hovering or holding until
            // another clip is played.
            handSkeletonGraphic?.Queue(thenLoop, loop: true, HAND_LOOP_DELAY);
        }
    }

    // Every zone hears every controller; each button lets only its own character's presses through.
    void Bind(ConduoControllerManager controllers, string actionName, PlayerInputButton? button)
    {
        if (button is null)
        {
            return;
        }

        // The action and both its events are used without a null check, so the names passed in
        // must exist in the controller library's setup.
        ConduoPlayerAction action = controllers.GetGlobalAction(actionName)!;
        ConduoPlayerEvent down = action.GetEvent(ConduoEventType.BUTTONDOWN, false)!;
        ConduoPlayerEvent up = action.GetEvent(ConduoEventType.BUTTONUP, false)!;
        down.ePrimary += button.OnButtonDown;
        // Handlers run in the order they were added, so a release raises OnUp before OnClick, and
        // games may see the button as up when the click arrives.
        up.ePrimary += button.OnButtonUp;
        up.ePrimary += button.OnButtonClick;
        // The event objects are captured, so unbinding reaches the same ones even if the
        // controller manager is gone by then.
        unbindings.Add(() =>
        {
            down.ePrimary -= button.OnButtonDown;
            up.ePrimary -= button.OnButtonUp;
            up.ePrimary -= button.OnButtonClick;
        });
    }

    void UnbindController()
    {
        unbindings.ForEach(unbind => unbind());
        // Without this, the next unbinding would run the old entries again.
        unbindings.Clear();
    }
}
