namespace Jamboreo.Engine;

/// <summary>A button that is on or off.</summary>
public sealed class Toggle : Button
{
    public event Action<bool>? Changed;

    /// <summary>Shown while it is on.</summary>
    public Node? Mark { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            Mark?.Active = value;
            if (field != value)
            {
                field = value;
                Changed?.Invoke(value);
            }
        }
    }

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }

    protected override void OnCreate() => Mark?.Active = IsOn;
}
