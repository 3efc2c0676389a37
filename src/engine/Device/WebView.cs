namespace Jamboreo.Engine;

/// <summary>
/// Stands in for an embedded browser. The game never goes online, so every address ends in a page error a frame after it was asked for,
/// and nothing is ever handed to a shell or a browser.
/// </summary>
public sealed class WebView : Component
{
    bool loading;

    /// <summary>The address could not be shown.</summary>
    public event Action<string>? PageError;

    /// <summary>The user has pressed the device's back key.</summary>
    public event Action? ShouldClose;

    public string Address { get; private set; } = "";

    public void Load(string address) => (Address, loading) = (address, true);

    protected override void OnDisable() => loading = false;

    // Late, so that the screen behind, which may also go back on that key, has already let it pass.
    protected override void LateUpdate()
    {
        if (loading)
        {
            loading = false;
            PageError?.Invoke(Address);
        }
        else if (Input.WentDown(Key.Escape))
        {
            ShouldClose?.Invoke();
        }
    }
}
