/*
 * Keeps the run's routines in the order they were added and resumes those that are due, twice a
 * frame. Stopping only marks a routine; the next Tick drops it from the list.
 */
namespace Jamboreo.Engine;

/// <summary>Resumes routines and makes delayed calls, oldest first.</summary>
sealed class Scheduler
{
    static readonly PerRun<Scheduler> current = new(() => new Scheduler());

    readonly List<Routine> routines = [];

    public static Scheduler Current => current.Value;

    public Routine Delay(Component owner, float seconds, Action action)
    {
        var call = new Routine(owner, seconds, action);
        routines.Add(call);
        return call;
    }

    public Routine Run(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps.GetEnumerator());
        routines.Add(routine);
        // The first step runs inside this call, after the routine is listed, so steps that stop
        // their own owner's routines also reach this one.
        routine.Resume();
        return routine;
    }

    public void StopAll(Component owner) => Stop(owner, delayedCalls: true);

    public void StopSteps(Component owner) => Stop(owner, delayedCalls: false);

    public void Tick(bool endOfFrame)
    {
        // By index, since a resumed routine may append others; removal waits until the loop ends.
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].IsDue(endOfFrame))
            {
                routines[i].Resume();
            }
        }

        routines.RemoveAll(routine => routine.IsDone);
    }

    void Stop(Component owner, bool delayedCalls)
    {
        foreach (Routine routine in routines)
        {
            if (routine.Owner == owner && (delayedCalls || routine.HasSteps))
            {
                routine.Stop();
            }
        }
    }
}
