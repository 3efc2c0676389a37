namespace Jamboreo.Foundation;

/// <summary>Notes in the usage log when the application starts, pauses and resumes. There is one, for the whole run.</summary>
public sealed class TallyoController : Component
{
    const string ANALYTICS_SDK_VERSION = "4.10.0";
    const float SETTLE_DURATION = 2;

    public string appName = null!;

    bool setContextComplete;

    protected override void OnCreate()
    {
        // Once a run, before anything else is collected.
        AnalyticsSink.Record("set context", new Dictionary<string, string>());
        CollectLifecycleData();
        Run(DelayPauseCalls());
        Node.KeepAcrossScenes();
        Runtime.PauseChanged += OnApplicationPaused;
    }

    IEnumerable<Wait> DelayPauseCalls()
    {
        yield return Wait.Seconds(SETTLE_DURATION);
        setContextComplete = true;
    }

    void OnApplicationPaused(bool paused)
    {
        if (setContextComplete && paused)
        {
            AnalyticsSink.Record("lifecycle pause", new Dictionary<string, string>());
        }
        else if (setContextComplete)
        {
            CollectLifecycleData();
        }
    }

    void CollectLifecycleData() => AnalyticsSink.Record("lifecycle", new Dictionary<string, string>
    {
        ["appname"] = appName,
        ["sdkversion"] = $"{ANALYTICS_SDK_VERSION}:{Runtime.Version}",
    });
}
