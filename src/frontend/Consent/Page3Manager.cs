namespace Halvorn_GDPR;

/// <summary>The notifications page, for a build that sends any.</summary>
public sealed class Page3Manager : Component
{
    int notificationsEnabled;

    public void ToggleNotifications() => Preferences.SetInt("allow_gdpr_notifications", notificationsEnabled = 1 - notificationsEnabled);
}
