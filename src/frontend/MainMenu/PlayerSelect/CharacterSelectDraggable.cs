namespace Jamboreo_MainMenu;

/// <summary>A character's token. Once placed it stands unseen over its zone, and the zone's figure stands in for it.</summary>
public sealed class CharacterSelectDraggable : Component, IPointerHandler, IDragHandler
{
    const int NoPointer = -1;
    const float Quick = 0.25f;
    const float PickedUpScale = 1.1f;

    /// <summary>How far a picked-up token draws back before it grows: well past the engine's own back curve.</summary>
    const float PickUpPull = 5;

    public MainMenu_PlayerSelectScreen playerSelectScreen = null!;
    public required PlayerCharacter playerCharacter;

    /// <summary>Decides whether pointers land on the token.</summary>
    public CanvasGroup touchGroup = null!;
    public Vector2 onScreenPos;
    public Vector2 offScreenPos;
    public CharacterSelectDraggable? selectOnUp;
    public CharacterSelectDraggable? selectOnDown;
    public CharacterSelectDraggable? selectOnLeft;
    public CharacterSelectDraggable? selectOnLeftAlternative;
    public CharacterSelectDraggable? selectOnRight;
    public CharacterSelectDraggable? selectOnRightAlternative;

    /// <summary>It is on a zone, or on its way to one.</summary>
    public bool assignedToZone;

    /// <summary>A cursor rests on it.</summary>
    public bool selected;

    /// <summary>
    /// A button of its own for the event system's navigation, and an outline that marks it, if the token has them; the tokens built here
    /// leave both to the cursors.
    /// </summary>
    public Selectable? controllerSelectable;
    public Graphic? controllerSelectionOutline;

    /// <summary>Not read: which controller holds the token is the cursors' to know (<see cref="PlayerSelectNavigation"/>).</summary>
    public Controller? occupiedController;

    /// <summary>Cleared on release and read by nothing: a drag draws the token's middle halfway to the pointer wherever it took hold.</summary>
    public Vector3 touchOffset;

    int activePointerId = NoPointer;
    PlayerInputZone? zone;

    public UiNode rectTransform => (UiNode)Node;

    public bool IsHeld => activePointerId != NoPointer;

    /// <summary>A token dragged out of its zone still remembers it, and the cursors pass it by.</summary>
    public PlayerInputZone? GetAssignedZone() => zone;

    public Graphic? GetControllerSelectOutline() => controllerSelectionOutline;

    public void Reset()
    {
        ReturnTo(offScreenPos, scale: 1);
        (Enabled, touchGroup.BlocksPointer) = (true, false);
    }

    public void RemovedFromZone() => ReturnTo(onScreenPos, scale: 0);

    /// <summary>Stops a move to a zone before it can write a seat.</summary>
    public void CancelPlacement()
    {
        if (assignedToZone)
        {
            Node.KillTweens();
            PlayScaleOut(0);
        }
    }

    public void MoveAndAssignCharacterToZone(PlayerInputZone target, bool isAi, float duration, float delay, Controller? controller = null)
    {
        Node.KillTweens();
        (assignedToZone, touchGroup.BlocksPointer, Node.Scale) = (true, false, 1);
        Node.TweenMove(target.Node.Position, duration).With(Ease.OutCubic).Delayed(delay)
            .OnStart(() => MovementToZoneStarted(target, isAi, controller))
            .Then(MovementToZoneComplete);
    }

    public void MovementToZoneStarted(PlayerInputZone target, bool isAi, Controller? controller)
    {
        SetDrawOrderIndexToLast();
        AssignToZone(target, isAi, controller);
    }

    public void MovementToZoneComplete() => PlayScaleOut(0);

    public void AssignToZone(PlayerInputZone target, bool isAi, Controller? controller = null)
    {
        assignedToZone = true;
        playerSelectScreen.RemoveCharacterFromZone(target, isAi, resetDraggable: true);
        playerSelectScreen.AddCharacterToZone(this, target, isAi, controller);
        zone = target;
    }

    public void SetDrawOrderIndexToLast() => Node.SiblingIndex = Node.Parent!.Children.Count - 1;

    public Tween PlayMoveTween(Vector2 target, float duration, Ease ease, float delay, Action? callback = null) =>
        rectTransform.TweenAnchored(target, duration).With(ease).Delayed(delay).Then(callback);

    public Tween PlayMoveIn(float duration, float delay) => Touchable(true).PlayMoveTween(onScreenPos, duration, Ease.OutCubic, delay);

    public Tween PlayMoveOut(float duration, float delay) => Touchable(false).PlayMoveTween(offScreenPos, duration, Ease.InCubic, delay);

    public Tween PlayScaleTween(float scale, float duration, Ease ease, float delay, Action? callback = null) =>
        rectTransform.TweenScale(scale, duration).With(ease).Delayed(delay).Then(callback);

    public Tween PlayScaleIn(float delay) => Touchable(true).PlayScaleTween(1, Quick, Ease.OutBack, delay);

    public Tween PlayScaleOut(float delay) => Touchable(false).PlayScaleTween(0, Quick, Ease.InCubic, delay);

    public void OnPointerDown(PointerEvent data)
    {
        if (IsHeld)
        {
            return;
        }

        activePointerId = data.PointerId;
        Node.KillTweens();
        _ = assignedToZone ? PlayScaleIn(0) : PlayPickUp();
        Audio.Play("character_select_pickup");
    }

    public void OnBeginDrag(PointerEvent data) => SetDrawOrderIndexToLast();

    public void OnDrag(PointerEvent data)
    {
        if (data.PointerId == activePointerId)
        {
            Node.Position = Vector3.Lerp(Node.Position, new Vector3(data.Position, 0), 0.5f);
        }
    }

    public void OnPointerUp(PointerEvent data)
    {
        if (data.PointerId != activePointerId)
        {
            return;
        }

        if (playerSelectScreen.GetInputZoneForScreenPos(data.Position) is { } target)
        {
            MoveAndAssignCharacterToZone(target, isAi: false, 0.1f, 0);
        }
        else
        {
            rectTransform.TweenAnchored(onScreenPos, Quick).With(Ease.OutCubic);
            Node.TweenScale(0.8f, Quick).With(Ease.OutCubic).Then(() => Node.TweenScale(1, Quick).With(Ease.OutBack));
        }

        (touchOffset, activePointerId) = (Vector3.Zero, NoPointer);
        Audio.Play("character_select_putdown");
    }

    /// <summary>Shrinks a little, as if gathering itself, and then grows to its picked-up size.</summary>
    Tween PlayPickUp()
    {
        float from = Node.LocalScale.X;
        return Tweens.Value(Node, 0, 1, Quick, t => Node.Scale = from + (PickedUpScale - from) * PickUpCurve(t)).With(Ease.Linear);
    }

    /// <summary>Ease-in-back with a strong pull: at its deepest it goes back half the way it then travels.</summary>
    public static float PickUpCurve(float t) => t * t * ((PickUpPull + 1) * t - PickUpPull);

    CharacterSelectDraggable Touchable(bool touchable)
    {
        touchGroup.BlocksPointer = touchable;
        return this;
    }

    void ReturnTo(Vector2 place, float scale)
    {
        Node.KillTweens();
        (rectTransform.AnchoredPosition, Node.Scale) = (place, scale);
        (assignedToZone, zone, activePointerId) = (false, null, NoPointer);
    }
}
