using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// A few textures that small pictures are moved into once they have been drawn, so that a frame draws runs of them in one go: on a software
/// renderer a change of texture costs more than the pixels of a small picture do. A picture moved in keeps no image of its own, so the
/// pages cost little more memory than the images they stand in for. Once they are full, pictures keep their own images until room is let go.
/// </summary>
sealed class Atlas
{
    const int PageSide = 1024;
    const int PageCount = 8;

    /// <summary>The largest inked side taken. Larger pictures are few in a frame, and would fill the pages.</summary>
    const int LargestSide = 256;

    /// <summary>Pixels round each copy, so that smoothing at its edges reads nothing of its neighbours.</summary>
    const int Gap = 2;

    /// <summary>Shelves are made in steps of this height, so that pictures of about one height share one.</summary>
    const int ShelfStep = 8;

    static readonly PerRun<Atlas> current = new(() => new Atlas());

    static readonly SKPaint copying = new() { BlendMode = SKBlendMode.Src };

    readonly List<Page> pages = [];
    readonly List<Tenant> waiting = [];
    GRContext? gpu;

    /// <summary>Counts rooms let go of, so that a picture turned away is asked about again only once there may be room.</summary>
    int releases;

    public static Atlas Current => current.Value;

    /// <summary>Whether copies of this part of an image can stand in for it.</summary>
    public static bool Takes(SKRectI inked) => inked.Width <= LargestSide && inked.Height <= LargestSide;

    /// <summary>Copies the image into a page before the next frame is drawn, if there is room.</summary>
    public void Ask(Tenant tenant)
    {
        if (!tenant.IsWaiting && tenant.Home is null && tenant.TurnedAwayAt != releases)
        {
            tenant.IsWaiting = true;
            waiting.Add(tenant);
        }
    }

    /// <summary>
    /// Makes the copies asked for. Called before anything of a frame is drawn, when nothing waits to read the pages, so that Skia can write
    /// into them in place rather than copy them first.
    /// </summary>
    public void Settle(SKCanvas canvas)
    {
        if (waiting.Count == 0 || canvas.Context is not GRContext context)
        {
            return;
        }

        if (gpu != context)
        {
            // The pages went with the old context; their pictures are made again.
            pages.ForEach(page => page.Dispose());
            pages.Clear();
            gpu = context;
        }

        foreach (Tenant tenant in waiting)
        {
            tenant.IsWaiting = false;
            if (!tenant.IsGone && tenant.Image is { } image)
            {
                MoveIn(tenant, image);
            }
        }

        waiting.Clear();
        pages.ForEach(page => page.Publish());
    }

    void MoveIn(Tenant tenant, SKImage image)
    {
        SKRectI inked = tenant.Inked;
        var size = new SKSizeI(inked.Width + 2 * Gap, inked.Height + 2 * Gap);
        Shelves.Room? room = null;
        Page? home = pages.Find(page => (room = page.Shelves.Find(size)) is not null);
        if (home is null && pages.Count < PageCount)
        {
            pages.Add(home = new Page(gpu!, this));
            room = home.Shelves.Find(size);
        }

        if (home is null || room is not { } place)
        {
            tenant.TurnedAwayAt = releases;
            return;
        }

        // Each copy's edge runs on into its gap, so that smoothing at its border reads what it would at the edge of the image itself. That
        // covers the whole room, so nothing of whatever had it before shows.
        var spot = SKRectI.Create(place.X + Gap, place.Y + Gap, inked.Width, inked.Height);
        SKCanvas into = home.Canvas;
        into.DrawImage(image, inked, SKRect.Inflate(spot, Gap, Gap), SKSamplingOptions.Default, copying);
        into.DrawImage(image, inked, spot, SKSamplingOptions.Default, copying);
        home.Take(tenant, place, spot);
        tenant.MovedIn();
    }

    /// <summary>What an image that can be copied into a page keeps of its copy.</summary>
    public class Tenant
    {
        internal bool IsWaiting { get; set; }

        internal int TurnedAwayAt { get; set; } = -1;

        internal Page? Home { get; set; }

        internal Shelves.Room Room { get; set; }

        internal SKRectI Spot { get; set; }

        /// <summary>Its own image, while it has one to be copied from.</summary>
        protected internal virtual SKImage? Image => null;

        protected internal virtual SKRectI Inked => SKRectI.Empty;

        protected internal bool IsGone { get; private set; }

        /// <summary>The page that holds its copy, how it is drawn from, and where, if it has one.</summary>
        public bool TryGetCopy(out SKImage page, out SKShader shader, out SKRect spot)
        {
            (page, shader, spot) = (Home?.Image!, Home?.Shader!, Spot);
            return Home?.Image is not null;
        }

        /// <summary>Its copy is in a page: its own image is no longer needed.</summary>
        protected internal virtual void MovedIn()
        {
        }

        /// <summary>For when it is let go of: its room in the page can be given to another.</summary>
        protected void Leave()
        {
            IsGone = true;
            Home?.Release(this);
            Home = null;
        }
    }

    internal sealed class Page : IDisposable
    {
        readonly SKSurface surface;
        readonly Atlas atlas;

        public Page(GRContext gpu, Atlas atlas)
        {
            this.atlas = atlas;
            surface = SKSurface.Create(gpu, budgeted: true, new SKImageInfo(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Clear();
        }

        public Shelves Shelves { get; } = new(PageSide, ShelfStep);

        /// <summary>What frames draw from; made again once copies have been added.</summary>
        public SKImage? Image { get; private set; }

        public SKShader? Shader { get; private set; }

        /// <summary>For adding copies. The frame's image must be let go of first, or Skia would copy the whole page before the write.</summary>
        public SKCanvas Canvas
        {
            get
            {
                Shader?.Dispose();
                Image?.Dispose();
                (Image, Shader) = (null, null);
                return surface.Canvas;
            }
        }

        public void Publish()
        {
            if (Image is null)
            {
                Image = surface.Snapshot();
                Shader = Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Painting.Smooth);
            }
        }

        public void Take(Tenant tenant, Shelves.Room room, SKRectI spot) => (tenant.Home, tenant.Room, tenant.Spot) = (this, room, spot);

        public void Release(Tenant tenant)
        {
            Shelves.Release(tenant.Room);
            atlas.releases++;
        }

        public void Dispose()
        {
            Shader?.Dispose();
            Image?.Dispose();
            (Image, Shader) = (null, null);
            surface.Dispose();
        }
    }
}
