namespace Jamboreo.Frontend;

/// <summary>A lamp for each page of the grid; the current page's is lit.</summary>
sealed class PageDots : Component
{
    public MinigameSelect_GameSelectScreen grid = null!;
    public Image[] dots = null!;

    protected override void LateUpdate()
    {
        for (int page = 0; page < dots.Length; page++)
        {
            bool lit = page == grid.currentPage;
            (dots[page].Color, dots[page].Node.Scale) = lit ? (Palette.Yellow, 1) : (Palette.Night, 0.7f);
        }
    }
}
