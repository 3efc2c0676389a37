namespace Jamboreo.Engine;

/// <summary>
/// A value that is made on first use and forgotten when the run ends. All process-wide state lives in one of these, so that tests and
/// tools can play many games in one process and each starts as a fresh launch would.
/// </summary>
public sealed class PerRun<T>(Func<T> create)
{
    T value = default!;
    int run = -1;

    public T Value
    {
        get
        {
            if (run != Runtime.RunNumber)
            {
                Value = create();
            }

            return value;
        }
        set
        {
            this.value = value;
            run = Runtime.RunNumber;
        }
    }
}
