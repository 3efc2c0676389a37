/*
 * Checks the cast by painting skeletons to a small bitmap and looking at the colours that come
 * out, so no reference images are needed. MainColour does the painting and returns an empty colour
 * when nothing bright was drawn, which the tests use as the sign of an unseen figure. The
 * character content is loaded in the constructor, after the host exists and before any skeleton is
 * made. The last test looks at the animation graph instead and paints nothing.
 */
using SkiaSharp;

namespace Jamboreo.Tests.Party;

public sealed class CastTests : IDisposable
{
    readonly HeadlessHost host = new();

    public CastTests() => Content.Load("Android/character/all_characters");

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryCharacterHasItsOwnFigureFaceAndHandAndNobodyHasNone()
    {
        PlayerCharacter[] characters = [.. Enum.GetValues<PlayerCharacter>().Where(character => character != PlayerCharacter.None)];
        // The hand must be put into its hovering pose, as it paints nothing before an animation
        // plays.
        Skeleton[] skeletons = [Cast.Puppet(new Node("figure")), Cast.Face(new Node("face")), Cast.Hand(new Node("hand")).Play("hover_idle")];
        foreach (Skeleton skeleton in skeletons)
        {
            HashSet<SKColor> colours = [];
            foreach (PlayerCharacter character in characters)
            {
                skeleton.Dress(character);
                // Adding to the set fails on a colour already there, so two characters with the
                // same main colour fail the test.
                Assert.True(colours.Add(MainColour(skeleton)), $"{skeleton.Node} of {character}");
            }

            skeleton.Dress(PlayerCharacter.None);
            Assert.Equal(SKColors.Empty, MainColour(skeleton));
        }

        Assert.Equal(characters.Length, characters.Select(Cast.Head).Distinct().Count());
    }

    [Fact]
    public void TheHandIsSeenOnlyBetweenComingInAndGoingOut()
    {
        Skeleton hand = Cast.Hand(new Node("hand"));
        Assert.Equal(SKColors.Empty, MainColour(hand));

        hand.Play("animate_in").Queue("hover_idle", loop: true, delay: 0.1f);
        host.Run(1);
        Assert.NotEqual(SKColors.Empty, MainColour(hand));

        hand.Play("animate_out").Queue("out_idle", loop: true, delay: 0.1f);
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // The hand has 20 frames to leave; from then on it must stay unseen in every frame.
            Assert.True(i < 20 || MainColour(hand) == SKColors.Empty, $"seen at frame {i}");
        }
    }

    [Fact]
    public void AWinnerGoesOnCelebratingAfterALateOneShot()
    {
        Animator figure = Cast.Host(new Node("host"), Cast.Graph().Once("hit"));
        figure.SetTrigger("game_over_win");
        host.Step();
        // The hit comes after the win has begun, and two seconds later the figure must be back in
        // its win animation.
        figure.SetTrigger("hit");
        host.Run(2);
        Assert.Equal("win", figure.Skeleton.Current());
    }

    /// <summary>
    /// Paints the skeleton at 0.4 scale around a point low in the bitmap and returns the commonest
    /// colour whose red and green add up to more than 150. Transparent pixels fail that test too,
    /// so with nothing bright left the default, an empty colour, comes back.
    /// </summary>
    static SKColor MainColour(Skeleton skeleton)
    {
        using var bitmap = new SKBitmap(150, 150);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(75, 100);
        canvas.Scale(0.4f);
        skeleton.Paint(canvas, Color.White);

        // Dark pixels are outline, which everybody shares.
        return bitmap.Pixels.Where(pixel => pixel.Red + pixel.Green > 150)
            .CountBy(pixel => pixel)
            .OrderByDescending(count => count.Value)
            .FirstOrDefault().Key;
    }
}
