/*
 * Builds the cover for scene changes: six coloured bands stacked down the screen, each with a
 * rider, and a cloud at either side. Build makes these pieces first and hands them to one
 * RainbowTransition, which a LoadingScene on a node of its own then holds. The position of an
 * entry in Bands decides its band's height on the screen and how far along its rider sits.
 */
namespace Jamboreo.Party;

/// <summary>The rainbow that covers the screen while scenes change, with the cast riding in on its bands.</summary>
public sealed class LoaderScene() : SceneDefinition(LoadingScene.LoaderSceneName)
{
    const int AboveEverything = 1000;

    static readonly (Color Colour, PlayerCharacter Rider)[] Bands =
    [
        (Palette.Red, PlayerCharacter.Dorvik), (Palette.Orange, PlayerCharacter.Pelkin), (Color.Hex(0xFFD93B), PlayerCharacter.Quenna),
        (Palette.Green, PlayerCharacter.Vessa), (Palette.Blue, PlayerCharacter.Wendle), (Palette.Purple, PlayerCharacter.Lorrel),
    ];

    public override void Build()
    {
        UiNode canvas = Canvas.OnScreen("cover", AboveEverything);
        UiNode[] circles = [.. Enumerable.Range(0, Bands.Length).Select(i => Band(canvas, i))];
        RainbowTransition transition = canvas.Add(new RainbowTransition
        {
            canvasRT = canvas,
            circles = circles,
            circleBars = Array.ConvertAll(circles, circle => (UiNode)circle.Children[0]),
            cloudLeft = Cloud(canvas, 0),
            cloudRight = Cloud(canvas, 1),
        });
        new Node("loader").Add(new LoadingScene { transition = transition });
    }

    static UiNode Band(UiNode canvas, int index)
    {
        // The bands overlap a little, so that no seam shows at any window size.
        const float Height = Screen.Height / 6;
        // Half a band is added so that the first centre lies half a band below the top edge and
        // the sixth half a band above the bottom.
        UiNode circle = canvas.Box("band", 0, Screen.Height / 2 - Height * (index + 0.5f)).Anchored(0, 0.5f);
        // The bar must stay the first child, because Build picks it out as Children[0].
        UiNode bar = circle.Box("bar", 0, 0, Screen.Width, Height + 4);
        bar.Pivot = new Vector2(0, 0.5f);
        bar.Add(new Image("loader/band") { Tiled = true, Color = Bands[index].Colour });
        circle.Picture("loader/nose").Tinted(Bands[index].Colour);
        // Riders step 196 to the right per band, from 470 on the first to 1450 on the sixth, which
        // makes a diagonal.
        circle.Picture(Cast.Head(Bands[index].Rider), 470 + 196 * index, -4).Scaled(0.7f).Swaying(8, 0.8f);
        return circle;
    }

    static UiNode Cloud(UiNode canvas, int side)
    {
        UiNode cloud = canvas.Box("cloud").Anchored(side, 0.5f);
        cloud.Picture("loader/cloud").Scaled(side == 0 ? 1 : -1, side == 0 ? 1 : -1);
        return cloud;
    }
}
