/*
 * Creates the intro's widgets and stores in the screen's fields those that it later animates or
 * plays. A scene with no listed minigame gets a shorter pop-up and no video, which leaves the
 * video fields null.
 */
namespace Jamboreo.Party;

/// <summary>The intro's pop-up: title, demo video, objective, controls, and the prompt to get ready.</summary>
static class IntroFurniture
{
    const float VideoSide = 500;

    public static void Build(Minigame_IntroScreen intro, MinigameScene scene)
    {
        var root = (UiNode)intro.Node;
        intro.fadeOverlayImage = root.Stretch("veil").Add(new Image { Color = Palette.Ink });
        bool hasVideo = scene.Listed is not null;
        float height = hasVideo ? 860 : 360;
        intro.popupBackgroundImage = root.Panel(0, 14, 880, height);
        var popup = (UiNode)intro.popupBackgroundImage.Node;
        if (hasVideo)
        {
            UiNode frame = popup.Box("video frame", 0, 86, VideoSide + 16, VideoSide + 16);
            frame.Add(new Image("hud/video_frame") { Slice = 44 });
            intro.videoImage = intro.videoPlayer = frame.Stretch("video", margin: 8).Add(new VideoPlayer { CornerRadius = 32 });
        }

        popup.Ribbon(scene.TitleTerm, 0, height / 2);
        // Texts are placed from the pop-up's bottom edge, at -height / 2, so they fit both
        // heights. At 860 this one is centred at -244 and reaches up to -188, just under the video
        // frame's lower edge at -172.
        popup.Text(scene.ObjectiveTerm, 0, 186 - height / 2, 800, 112, size: 42);
        popup.Box("controls plate", 0, 76 - height / 2, 800, 88).Add(new Image("hud/video_frame") { Slice = 44, Color = Color.White });
        popup.Text(scene.ControlsTerm, 0, 76 - height / 2, 750, 76, size: 36).Tinted(Color.White);
        // Hangs 62 units below the pop-up's edge.
        intro.tapWhenReadyText = popup.Title("", 0, -height / 2 - 62, size: 54, width: 1000).Tinted(Palette.Yellow);
        intro.tapWhenReadyText.Term = "minigame_continue_01";
    }
}
