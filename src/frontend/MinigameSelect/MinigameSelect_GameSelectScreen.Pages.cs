/*
 * Flips the tiles and turns the pages, by timed sequences handed to Run. OpenPage and ClosePage
 * share Flip, which works on the current page; the page buttons go through TurnTo, which moves
 * currentPage and starts ChangePage. Both sequences raise isTransitoning while they work, and
 * TurnTo refuses to start while it is up, so one turn can't begin inside another. ChangePage
 * leaves the old page flat and inactive.
 */
namespace Jamboreo.Frontend;

public sealed partial class MinigameSelect_GameSelectScreen
{
    const float AUDIO_DELAY = 0.3f;
    const float TILE_FLIP_DELAY = 0.05f;
    const float TILE_FLIP_DURATION = 0.1f;
    const Ease TILE_FLIP_EASING = Ease.Linear;
    const float ButtonsWithPage = 0.2f;
    const float ButtonAlone = 0.1f;

    /// <summary>The grid's diagonals, from the top left.</summary>
    static readonly int[][] Waves = [[0], [1, 3], [2, 4, 6], [5, 7], [8]];

    /// <summary>Lays every tile flat and shrinks the page buttons away.</summary>
    public void Reset()
    {
        previousPageButton.Scale = nextPageButton.Scale = 0;
        Array.ForEach(gameTiles, tiles => tiles.ForEach(LayFlat));
    }

    public void OpenPage()
    {
        Audio.Play("ui_tile_flip");
        Run(Flip(opening: true, null));
    }

    public void ClosePage() => Run(Flip(opening: false, null));

    public void PreviousPageButtonPressed() => PreviousPageButtonPressed(0);

    public void NextPageButtonPressed() => NextPageButtonPressed(0);

    public void PreviousPageButtonPressed(int previousTileIndex) => TurnTo(currentPage - 1, previousTileIndex, "ui_minigame_left");

    public void NextPageButtonPressed(int previousTileIndex) => TurnTo(currentPage + 1, previousTileIndex, "ui_minigame_right");

    public void OnPageChanged(int previousTileIndex)
    {
        pages[currentPage].Active = true;
        Run(ChangePage(previousTileIndex));
    }

    public void UpdatePageButtons(bool instant)
    {
        ShowPageButton(previousPageButton, currentPage > 0, instant);
        // totalPages is the index of the last page: with three pages it is 2, so this button shows
        // on pages 0 and 1.
        ShowPageButton(nextPageButton, currentPage < totalPages, instant);
    }

    public void PerformTileScaling(int page, int tile, bool scaleYOut)
    {
        // A short page has no node for its later tiles. Those are skipped, so the same waves serve
        // a page of two tiles or nine.
        if (gameTiles.ElementAtOrDefault(page)?.ElementAtOrDefault(tile) is { } node)
        {
            // A flip still running would go on changing the scale that is set below.
            node.KillTweens();
            node.LocalScale = new Vector3(1, scaleYOut ? 1 : 0, 1);
            node.TweenScaleY(scaleYOut ? 0 : 1, TILE_FLIP_DURATION).With(TILE_FLIP_EASING);
        }
    }

    static void LayFlat(Node tile) => tile.LocalScale = new Vector3(1, 0, 1);

    static void ShowPageButton(Node button, bool shown, bool instant)
    {
        if (instant)
        {
            button.Active = shown;
        }
        else if (!shown)
        {
            button.TweenScale(0, ButtonAlone).With(Ease.InSine).Then(() => button.Active = false);
        }
        else if (!button.Active)
        {
            button.Active = true;
            button.TweenScale(1, ButtonAlone).With(Ease.OutSine);
        }
    }

    void TurnTo(int page, int previousTileIndex, string sound)
    {
        if (page >= 0 && page <= totalPages && !IsBusy)
        {
            (prevPage, currentPage) = (currentPage, page);
            // This and OnPageChanged both read currentPage, so it has to change before them.
            UpdatePageButtons(false);
            OnPageChanged(previousTileIndex);
            Audio.Play(sound);
        }
    }

    Wait FlipWave(int page, int[] wave, bool scaleYOut)
    {
        Array.ForEach(wave, tile => PerformTileScaling(page, tile, scaleYOut));
        // Half the length of a tile's flip, so the next wave starts while this one is still
        // turning.
        return Wait.Seconds(TILE_FLIP_DELAY);
    }

    IEnumerable<Wait> Flip(bool opening, Action? callback)
    {
        (isTransitoning, eventSystem.Enabled) = (true, false);
        foreach (int[] wave in Waves)
        {
            // This compares array references, which works because the loop takes its waves from
            // the same Waves array. The page buttons grow with the last wave and shrink with the
            // second.
            if (wave == (opening ? Waves[^1] : Waves[1]))
            {
                previousPageButton.TweenScale(opening ? 1 : 0, ButtonsWithPage).With(opening ? Ease.OutSine : Ease.InSine);
                nextPageButton.TweenScale(opening ? 1 : 0, ButtonsWithPage).With(opening ? Ease.OutSine : Ease.InSine);
            }

            yield return FlipWave(currentPage, wave, scaleYOut: !opening);
        }

        (isTransitoning, eventSystem.Enabled) = (false, true);
        callback?.Invoke();
    }

    IEnumerable<Wait> ChangePage(int previousTileIndex)
    {
        isTransitoning = true;
        // The flag is already up, so a second press during this pause is ignored.
        yield return Wait.Seconds(AUDIO_DELAY);
        eventSystem.Enabled = false;
        foreach (int[] wave in Waves)
        {
            // Each old diagonal starts 0.05 seconds ahead of the new one in its place, so the ten
            // steps take about half a second.
            yield return FlipWave(prevPage, wave, scaleYOut: true);
            yield return FlipWave(currentPage, wave, scaleYOut: false);
        }

        // Until now both pages had to be active, since their tiles turn in alternation.
        pages[prevPage].Active = false;
        (isTransitoning, eventSystem.Enabled) = (false, true);
        // With a controller, leaving by tile 5 lands on tile 3, the left end of the same row on
        // the new page.
        SetPageButtonSelected(previousTileIndex);
    }
}
