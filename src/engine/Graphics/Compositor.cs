/*
 * Draws a frame from whatever is live in the loaded scenes. Draw runs Collect to refill the lists
 * of cameras, screen canvases and renderers, then paints the canvases and, for each camera, sorts
 * the shared renderer list afresh. Images kept between frames are held by camera and by canvas,
 * stamped with framesDrawn, and dropped by ForgetUnseen once their owner goes undrawn. The lists
 * are scratch that the next frame or camera overwrites, so nothing may hold on to them or to
 * indexes into them.
 */
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Draws a frame: canvases of negative order, the cameras by depth, then the other canvases.</summary>
sealed class Compositor
{
    const int FramesBetweenSweeps = 30;

    /// <summary>
    /// Skia keeps a texture that nothing holds for reuse at the same size until it is told to let it go, which it is only now and then;
    /// the images of large pictures, made and let go as a camera moves, would pile up there meanwhile.
    /// </summary>
    const long TexturesLetGoBeforePurge = 8 << 20;

    static readonly PerRun<Compositor> current = new(() => new Compositor());

    readonly List<Camera> cameras = [];
    readonly List<Entry> canvases = [];
    readonly List<Entry> renderers = [];
    readonly List<Renderer> sorted = [];
    readonly Dictionary<Camera, StillImages> stills = [];
    readonly List<Camera> unseen = [];
    readonly Dictionary<Canvas, CanvasStills> canvasStills = [];
    readonly List<Canvas> unpainted = [];
    readonly View view = new();
    /// <summary>
    /// Made once, because passing the method by name would create a new delegate at each call.
    /// </summary>
    readonly Action<int, int> drawRun;
    /// <summary>
    /// Also the stamp for kept images, so it must stay the same from the first canvas of a frame
    /// until ForgetUnseen has run.
    /// </summary>
    int framesDrawn;

    Compositor() => drawRun = DrawRun;

    public static Compositor Current => current.Value;

    /// <summary>Of the screen, as it was last drawn.</summary>
    public float PixelsPerUnit { get; private set; } = 1;

    /// <returns>Whether any camera or canvas was drawn, rather than only the black behind them.</returns>
    public bool Draw(SKCanvas canvas, int width, int height)
    {
        canvas.Clear(SKColors.Black);
        Rect box = Screen.Letterbox(width, height);
        // With no room to draw, the last PixelsPerUnit stands, kept images are not swept, and the
        // frame is not counted.
        if (box.Height < 1)
        {
            return false;
        }

        PixelsPerUnit = box.Height / Screen.Height;
        // Still 0 while the first frame is drawn. Later frames all make these calls; Art's does
        // its work once and then finds nothing waiting.
        if (framesDrawn > 0)
        {
            Art.FirstFrameDrawn();
            Audio.FirstFrameDrawn();
        }
        Atlas.Current.Settle(canvas);
        if (canvas.Context is GRContext gpu && Picture.HaveLetGo(TexturesLetGoBeforePurge))
        {
            gpu.PurgeUnlockedResources(scratchResourcesOnly: true);
        }

        Collect();
        int saved = canvas.Save();
        // The offset comes before the scale, so it is in pixels, and rounding starts the picture
        // on a whole one. From the scale on, coordinates are in screen units, and the clip keeps
        // drawing out of the black bars.
        canvas.Translate(MathF.Round(box.X), MathF.Round(box.Y));
        canvas.Scale(PixelsPerUnit);
        canvas.ClipRect(SKRect.Create(Screen.Width, Screen.Height));
        DrawCanvases(canvas, behind: true);
        foreach (Camera camera in cameras)
        {
            DrawCamera(canvas, camera);
        }

        DrawCanvases(canvas, behind: false);
        canvas.RestoreToCount(saved);
        // Must come before the count goes up: the stamps given out in this frame would otherwise
        // all look old, and the images would be thrown away each time.
        ForgetUnseen();
        if (++framesDrawn % FramesBetweenSweeps == 0)
        {
            Art.DropUnusedImages();
        }

        return cameras.Count > 0 || canvases.Count > 0;
    }

    /// <summary>Lets go of the images kept for cameras and canvases that this frame did not draw.</summary>
    void ForgetUnseen()
    {
        Forget(stills, unseen, static still => still.Draw);
        Forget(canvasStills, unpainted, static still => still.Draw);
    }

    /// <summary>
    /// An owner whose images are disposed of must leave the dictionary too, or its next drawing
    /// would find the disposed object instead of making a new one.
    /// </summary>
    void Forget<TOwner, TKept>(Dictionary<TOwner, TKept> kept, List<TOwner> gone, Func<TKept, int> lastDraw)
        where TOwner : notnull
        where TKept : IDisposable
    {
        gone.Clear();
        foreach ((TOwner owner, TKept images) in kept)
        {
            if (lastDraw(images) != framesDrawn)
            {
                images.Dispose();
                gone.Add(owner);
            }
        }

        foreach (TOwner owner in gone)
        {
            kept.Remove(owner);
        }
    }

    void Collect()
    {
        cameras.Clear();
        canvases.Clear();
        renderers.Clear();
        for (int s = 0; s < Scenes.Loaded.Count; s++)
        {
            foreach (Node root in Scenes.Loaded[s].RootList)
            {
                Collect(root);
            }
        }

        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        canvases.Sort();
    }

    /// <summary>
    /// Walks a node before its children, so that an entry's place in its list is its tree order. An
    /// inactive node hides everything below it.
    /// </summary>
    void Collect(Node node)
    {
        if (!node.Active)
        {
            return;
        }

        for (int i = 0; i < node.Components.Count; i++)
        {
            switch (node.Components[i])
            {
                case Camera { IsLive: true } camera:
                    cameras.Add(camera);
                    break;
                case Canvas { IsLive: true, InWorld: false } canvas:
                    // Ends the walk of this branch, so that cameras do not draw what is under a
                    // screen canvas. A canvas in the world fails this case and is taken as a
                    // renderer below.
                    canvases.Add(new Entry(canvas, canvas.Order, 0, canvases.Count));
                    return;
                case Renderer { IsLive: true } renderer:
                    renderers.Add(new Entry(renderer, renderer.Layer, 0, renderers.Count));
                    // Such a renderer draws its children itself; collecting them as well would
                    // draw them twice.
                    if (renderer.DrawsSubtree)
                    {
                        return;
                    }

                    break;
            }
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            Collect(node.Children[i]);
        }
    }

    void DrawCamera(SKCanvas canvas, Camera camera)
    {
        SKRect area = SKRect.Intersect(OnCanvas(camera.ScreenRect), OnCanvas(camera.Crop));
        int saved = canvas.Save();
        canvas.ClipRect(area);

        // Depths are rounded so that things on one plane keep their tree order while the camera moves.
        const float DepthSteps = 1000;
        Vector3 axis = camera.SortAxis ?? camera.Node.Forward;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i].Renderer;
            // Layers up to Shadow get depth 0, which leaves their order to layer and tree alone.
            bool byDepth = renderer.Layer > Layers.Shadow;
            // Distance along the axis in thousandths: 2.0004 and 1.9996 both become 2000 and tie.
            // A positive bias lowers the depth, so the renderer is drawn later, over its
            // neighbours.
            float depth = byDepth ? MathF.Round((Vector3.Dot(renderer.Node.Position, axis) - renderer.DepthBias) * DepthSteps) : 0;
            renderers[i] = renderers[i] with { Depth = depth };
        }

        renderers.Sort();
        sorted.Clear();
        foreach (Entry entry in renderers)
        {
            sorted.Add(entry.Renderer);
        }

        view.Begin(canvas, camera, area);
        // Blended rather than cleared, so that a translucent background lets earlier cameras and
        // canvases show through. The clip confines it to the camera's area.
        if (camera.Background.A > 0)
        {
            canvas.DrawColor(camera.Background.ToSkia(), SKBlendMode.SrcOver);
        }

        if (!stills.TryGetValue(camera, out StillImages? still))
        {
            stills[camera] = still = new StillImages();
        }

        still.Begin(canvas, camera, area, sorted, view, framesDrawn);
        for (int i = 0; i < sorted.Count;)
        {
            // The count is how many renderers from i on have been dealt with; 0 means that this
            // one has to be drawn here, so the loop moves on either way.
            int kept = still.DrawFrom(i, canvas, camera, view, drawRun);
            if (kept > 0)
            {
                i += kept;
            }
            else
            {
                DrawOne(sorted[i++]);
            }
        }

        // Gathered pictures are drawn while the camera's clip still holds; after the restore they
        // could spill outside its area.
        Batch.Current.Expect(false);
        canvas.RestoreToCount(saved);
    }

    /// <summary>Draws some of the sorted renderers on the view's canvas.</summary>
    void DrawRun(int from, int to)
    {
        // Takes from but not to, as indexes into the current camera's sorted list.
        for (int i = from; i < to; i++)
        {
            DrawOne(sorted[i]);
        }

        // Empties the batch, so that nothing gathered in this run is left over when the caller
        // goes on.
        Batch.Current.Expect(false);
    }

    void DrawOne(Renderer renderer)
    {
        SKCanvas canvas = view.Canvas;
        int before = canvas.SaveCount;
        Batch.Current.Expect(renderer.DrawsOnlyPictures);
        try
        {
            renderer.Render(view);
        }
        catch (Exception fault) when (Runtime.Survives(fault, renderer.Node))
        {
            // Undoes saves that the failed renderer left open, so that the next one does not
            // inherit its transform or clip. A fault that Survives refuses goes on up.
            canvas.RestoreToCount(before);
        }
    }

    void DrawCanvases(SKCanvas canvas, bool behind)
    {
        foreach (Entry entry in canvases)
        {
            // Layer holds the canvas's order here: -1 is painted in the pass behind the cameras, 0
            // and 5 in the one after them.
            if (entry.Layer < 0 == behind)
            {
                int saved = canvas.Save();
                // Puts the origin of a screen canvas in the middle of the screen.
                canvas.Translate(Screen.Width / 2, Screen.Height / 2);
                var screenCanvas = (Canvas)entry.Renderer;
                if (!canvasStills.TryGetValue(screenCanvas, out CanvasStills? still))
                {
                    canvasStills[screenCanvas] = still = new CanvasStills();
                }

                still.Paint(screenCanvas, canvas, entry.Renderer.Color, framesDrawn);
                Batch.Current.Expect(false);
                canvas.RestoreToCount(saved);
            }
        }
    }

    /// <summary>
    /// Screen boxes measure y up from the bottom, the canvas down from the top. On a screen 540
    /// high, a box at y 40 and 100 high has its top at 400.
    /// </summary>
    static SKRect OnCanvas(Rect screen) => SKRect.Create(screen.X, Screen.Height - screen.Y - screen.Height, screen.Width, screen.Height);

    readonly record struct Entry(Renderer Renderer, int Layer, float Depth, int TreeOrder) : IComparable<Entry>
    {
        /// <summary>
        /// Lower layers come first, then greater depths, so that near things cover far ones: 5000
        /// is drawn before 2000. List.Sort does not keep ties in order, so the tree order,
        /// different for each entry of a list, settles them.
        /// </summary>
        public int CompareTo(Entry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer) : Depth != other.Depth ? other.Depth.CompareTo(Depth) : TreeOrder - other.TreeOrder;
    }
}
