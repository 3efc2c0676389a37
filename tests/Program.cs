namespace Jamboreo.Tests;

/// <summary>The test host loads this assembly as a library. Run on its own, it is the second process that some tests need to kill.</summary>
static class Program
{
    static int Main(string[] args) => args switch
    {
        ["write-settings", string folder] => Foundation.SettingsTests.WriteSettingsUntilKilled(folder),
        ["open-then-run"] => Desktop.WindowHostTests.OpenThenRun(),
        _ => 2,
    };
}
