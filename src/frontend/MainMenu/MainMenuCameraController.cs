/*
 * Turns each named view into a SwitchActiveCamera call with the view's enum number, so GameSelect
 * goes out as 4. Only the sofa and player select views let the caller choose whether to cut;
 * TitleStart cuts, and the rest do not.
 */
namespace Jamboreo_MainMenu;

/// <summary>Names the seven views of the set.</summary>
public sealed class MainMenuCameraController : CameraController
{
    /// <summary>
    /// The order is the numbering: inserting or moving a name changes the camera number of those
    /// after it.
    /// </summary>
    public enum MainMenuVirtualCamera
    {
        TitleStart,
        TitleEnd,
        SofaView,
        PlayerSelect,
        GameSelect,
        Cinema,
        Settings,
    }

    public void SwitchToTitleStartView() => SwitchTo(MainMenuVirtualCamera.TitleStart, true);

    public void SwitchToTitleEndView() => SwitchTo(MainMenuVirtualCamera.TitleEnd, false);

    public void SwitchToSofaView(bool instant) => SwitchTo(MainMenuVirtualCamera.SofaView, instant);

    public void SwitchToPlayerSelectView(bool instant) => SwitchTo(MainMenuVirtualCamera.PlayerSelect, instant);

    public void SwitchToGameSelectView() => SwitchTo(MainMenuVirtualCamera.GameSelect, false);

    public void SwitchToCinemaView() => SwitchTo(MainMenuVirtualCamera.Cinema, false);

    public void SwitchToSettingsView() => SwitchTo(MainMenuVirtualCamera.Settings, false);

    void SwitchTo(MainMenuVirtualCamera view, bool instant) => SwitchActiveCamera((int)view, instant);
}
