namespace Jamboreo.Foundation;

/// <summary>Tells its listeners when the loading cover has gone. A scene itself starts earlier, under the cover.</summary>
public sealed class LoadingCompleteCallback : Component
{
    public Action? onOnLoadingCompleteEvent { get; set; }

    public void LoadingComplete() => onOnLoadingCompleteEvent?.Invoke();
}
