namespace Halvorn_GDPR;

public delegate void GDPRClosedDelegate();

/// <summary>Steps through the consent pages. Keep its node inactive until the language is set and someone listens for its closing.</summary>
public sealed class PopUpManager : Component
{
    public const string ShownKey = "GDPR Shown";

    const float LayoutDelay = 0.1f;

    public required LocalisationManager localisationManager;
    public required FadeOutBack background;
    public required VistapaneOverlay webViewOverlay;
    public Button? exitWebView;

    /// <summary>If left empty, the children named "Popup Page 1" to "Popup Page 3".</summary>
    public List<Node> pages = [];
    public bool IncludePermissionsPage;
    public bool IncludeNotificationsPage;
    public bool OnlyShowOnce;

    Vector2 laidOutSize;

    /// <summary>Also raised, in place of showing anything, when it has been shown before.</summary>
    public event GDPRClosedDelegate? GDPRClosedEvent;

    public int currentPage { get; private set; }

    public int pageCount { get; private set; }

    public void GoNextPage()
    {
        if (currentPage < pageCount - 1)
        {
            SetPage(currentPage);
        }
        else
        {
            ClosePopup();
        }

        currentPage++;
    }

    /// <summary>Fades this page out and the one after it in.</summary>
    public void SetPage(int page)
    {
        FaderOf(page)?.FadeOut();
        FaderOf(page + 1)?.FadeIn();
    }

    /// <summary>Also marks it shown: only now has the player agreed, and a game left on its pages asks again next time.</summary>
    public void ClosePopup()
    {
        if (OnlyShowOnce)
        {
            Preferences.SetInt(ShownKey, 1);
        }

        FaderOf(currentPage)?.FadeOut();
        background.FadeOut();
        GDPRClosedEvent?.Invoke();
    }

    public void RefreshPages()
    {
        if (pages.Count == 0)
        {
            ListPage("Popup Page 1", included: true);
            ListPage("Popup Page 2", IncludePermissionsPage);
            ListPage("Popup Page 3", IncludeNotificationsPage);
        }

        pageCount = pages.Count;
        foreach (Node page in pages.Where(page => !page.IsDestroyed))
        {
            page.Get<PageManager>()?.UpdatePanelObjects();
        }
    }

    public void OpenURL(string url, VistapaneOverlay.Document document) => webViewOverlay.Show(url, document, OnWebExit);

    public void OnWebExit()
    {
    }

    protected override void OnCreate()
    {
        if (!OnlyShowOnce)
        {
            return;
        }

        bool shown = Preferences.GetInt(ShownKey) == 1;
        Log.Info($"{ShownKey}: {shown}");
        if (shown)
        {
            GDPRClosedEvent?.Invoke();
            Node.Active = false;
        }
    }

    protected override void OnStart()
    {
        exitWebView?.Node.Active = false;
        laidOutSize = this.Ui().Rect.Size;
        After(LayoutDelay, RefreshPages);
    }

    protected override void Update()
    {
        if (laidOutSize != this.Ui().Rect.Size)
        {
            laidOutSize = this.Ui().Rect.Size;
            RefreshPages();
        }
    }

    FadeOutPage? FaderOf(int page) => pages.ElementAtOrDefault(page)?.Get<FadeOutPage>();

    void ListPage(string name, bool included)
    {
        Node? page = Node.Children.FirstOrDefault(child => child.Name == name);
        if (!included)
        {
            page?.Active = false;
        }
        else if (page is not null)
        {
            pages.Add(page);
        }
    }
}
