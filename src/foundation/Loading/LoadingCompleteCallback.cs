namespace Jamboreo.Foundation;

/// <summary>Tells its listeners when the loading cover has gone. A scene itself starts earlier, under the cover.</summary>
public sealed class LoadingCompleteCallback : Component
{
    Action? loadingCompleteEvent;

    public Action? onOnLoadingCompleteEvent
    {
        get => loadingCompleteEvent;
        set => loadingCompleteEvent = value;
    }

    public void LoadingComplete() => loadingCompleteEvent?.Invoke();
}
