namespace Halvorn_GDPR;

/// <summary>Lets a controller scroll the consent text, and holds the toggle after it back until the text has been read.</summary>
public sealed class ScrollBarController : Component
{
    /// <summary>The bar's value, at or below which the text counts as read.</summary>
    const float ReadMark = 0.1f;

    public ScrollView view = null!;
    public Toggle nextElement = null!;

    /// <summary>Shown while a controller has the text selected.</summary>
    public Node? highlight;

    /// <summary>Of the whole text, a second.</summary>
    public float scrollSpeed = 4.5f;

    bool canScroll;
    bool controllerConnected;

    /// <summary>Whether "UIUp" or "UIDown" is held on any controller that no seat has.</summary>
    bool moveUp;
    bool moveDown;
    float? lastUnread;

    Scrollbar scrollbar => view.Scrollbar;

    /// <summary>Whose selection says whether a controller has the text.</summary>
    static EventSystem? eventSystem => EventSystem.Current;

    /// <summary>1 at the top and 0 at the end. A text that fits has nothing left to read.</summary>
    float Unread => view.Overflow > 0 ? scrollbar.Value : 0;

    public void EnableGamepadControls() => controllerConnected = true;

    public void OnScrollChanged()
    {
        nextElement.Interactable |= Unread <= ReadMark;
        LeadOn(Unread <= 0);
    }

    protected override void OnEnable()
    {
        controllerConnected = Controllers.JoystickCount > 0;
        nextElement.Interactable |= !controllerConnected;
    }

    protected override void Update()
    {
        highlight?.Active = controllerConnected && TextSelected;
        scrollbar.Handle.Active = view.Overflow > 0;
        if (!controllerConnected)
        {
            return;
        }

        InputPlayer systemPlayer = Controllers.SystemPlayer;
        (moveUp, moveDown) = (systemPlayer.GetButton("UIUp"), systemPlayer.GetButton("UIDown"));
        if (canScroll)
        {
            scrollbar.Value += Time.Delta * scrollSpeed * (moveUp ? 1 : moveDown ? -1 : 0);
        }

        if (lastUnread != Unread)
        {
            lastUnread = Unread;
            OnScrollChanged();
        }

        // Not before the toggle can be used: with scrolling off as well, there would be no way on.
        if (systemPlayer.GetButtonUp("UISubmit") && TextSelected && nextElement.Interactable)
        {
            eventSystem?.Selected = nextElement.Node;
            LeadOn(true);
        }
    }

    bool TextSelected => eventSystem?.Selected == scrollbar.Node;

    void LeadOn(bool leads) => (scrollbar.Navigation, canScroll) = (leads ? new Navigation(Down: nextElement) : Navigation.None, !leads);
}
