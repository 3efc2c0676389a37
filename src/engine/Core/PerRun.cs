namespace Jamboreo.Engine;

/// <summary>
/// A value that is made on first use and forgotten when the run ends. All process-wide state that a run can change lives in one of
/// these, so that tests and tools can play many games in one process and each starts as a fresh launch would.
/// </summary>
/// <remarks>
/// What stays in plain statics is the same in every run, so a run cannot tell whether another came before it: what is read from the
/// read-only data folder (the bundles' lists of files and their pictures, rigs, fonts), what reflection says of the program's own types
/// (component kinds), tables that their key alone decides (tints, rim tables), and scratch objects that hold nothing between calls.
/// Each such static says so where it is declared.
/// </remarks>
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
