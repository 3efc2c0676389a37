using SkiaSharp;

namespace Jamboreo.Engine;

public sealed partial class Skeleton
{
    const int HighlightCopies = 10;
    const float HighlightWidth = 8;
    const float HighlightPulse = 2;
    const float HighlightPulseRate = 6;

    static readonly SKPaint silhouette = new() { ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn) };

    readonly Picture?[] pictures;
    readonly Picture?[] worn;
    readonly bool[] hidden;

    Rim? rim;

    /// <summary>A pulsing white rim round the figure.</summary>
    public bool Highlighted
    {
        get => rim is not null;
        set
        {
            if (!value)
            {
                rim?.Dispose();
                rim = null;
            }
            else
            {
                rim ??= new Rim(HighlightWidth + 2 * HighlightPulse);
            }
        }
    }

    /// <summary>Shows a picture in a slot whatever the skin and the clips say; null gives the slot back to them.</summary>
    public Skeleton Wear(string slot, Picture? picture) => Set(worn, slot, picture);

    /// <summary>Switches a slot off or on again.</summary>
    public Skeleton Show(string slot, bool shown) => Set(hidden, slot, !shown);

    /// <summary>Its rim and its fading layer empty the batch themselves.</summary>
    internal override bool DrawsOnlyPictures => true;

    // Posing early does no harm: nothing moves the figure between the frame's boxes and its drawing.
    protected internal override SKRect? BoxOnCanvas(View view)
    {
        if (Alpha <= 0 || (skin == rig.Common && rig.Skins.Count > 0))
        {
            return SKRect.Empty;
        }

        EnsurePosed();
        return view.BoxOnCanvas(PlaneIn(view), Extent());
    }

    internal override SKRect? PaintedBounds
    {
        get
        {
            if (skin == rig.Common && rig.Skins.Count > 0)
            {
                return SKRect.Empty;
            }

            EnsurePosed();
            return Extent();
        }
    }

    public override void Paint(SKCanvas canvas, Color tint)
    {
        // A figure faded out, such as one the camera passes through, would still have its images made at the size it is not seen at.
        if ((skin == rig.Common && rig.Skins.Count > 0) || tint.A <= 0)
        {
            return;
        }

        EnsurePosed();
        int saved = canvas.SaveCount;
        bool layered = tint.A < 1;
        if (layered || Highlighted)
        {
            Batch.Current.Flush();
        }

        if (layered)
        {
            // Faded as a whole, or the limbs would show through the body.
            canvas.SaveLayer(Extent(), Painting.Tinted(Color.White with { A = tint.A }));
        }

        if (Highlighted)
        {
            PaintRim(canvas);
        }

        for (int slot = 0; slot < rig.Slots.Count; slot++)
        {
            if (PictureIn(slot) is { } picture)
            {
                canvas.Save();
                canvas.Concat(PlaceOf(slot));
                picture.Draw(canvas, tint with { A = poser.Alphas[rig.Slots[slot].Bone] });
                canvas.Restore();
            }
        }

        if (layered)
        {
            Batch.Current.Flush();
        }

        canvas.RestoreToCount(saved);
    }

    void PaintRim(SKCanvas canvas)
    {
        float width = HighlightWidth + HighlightPulse * MathF.Sin(clock * HighlightPulseRate);
        for (int slot = 0; slot < rig.Slots.Count; slot++)
        {
            if (rig.Slots[slot].Plain || PictureIn(slot) is not { } picture)
            {
                continue;
            }

            canvas.Save();
            canvas.Concat(PlaceOf(slot));
            float scale = Painting.ScaleOf(canvas, picture.Bounds);
            if (!rim!.TryDraw(canvas, picture, width, scale))
            {
                // Until the part's distances are ready, its silhouette pushed out all round.
                SKImage image = picture.ImageAt(scale, canvas);
                for (int i = 0; i < HighlightCopies; i++)
                {
                    (float sin, float cos) = MathF.SinCos(i * MathF.Tau / HighlightCopies);
                    SKRect box = picture.Bounds;
                    box.Offset(width * cos, width * sin);
                    canvas.DrawImage(image, box, Painting.Smooth, silhouette);
                }
            }

            canvas.Restore();
        }
    }

    SKRect Extent()
    {
        SKRect extent = SKRect.Empty;
        for (int slot = 0; slot < rig.Slots.Count; slot++)
        {
            if (PictureIn(slot) is { } picture)
            {
                extent.Union(PlaceOf(slot).MapRect(picture.Bounds));
            }
        }

        return SKRect.Inflate(extent, HighlightWidth + HighlightPulse, HighlightWidth + HighlightPulse);
    }

    Picture? PictureIn(int slot)
    {
        int bone = rig.Slots[slot].Bone;
        int look = poser.Pose.Looks[slot];
        bool unseen = hidden[slot] || poser.Alphas[bone] <= 0 || poser.Places[bone].GetDeterminant() == 0;
        return unseen ? null : worn[slot] ?? (look == Rig.None ? null : pictures[look]);
    }

    SKMatrix PlaceOf(int slot)
    {
        Matrix3x2 m = poser.Places[rig.Slots[slot].Bone];
        return new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
    }

    Skeleton Set<T>(T[] bySlot, string name, T value)
    {
        for (int slot = 0; slot < rig.Slots.Count; slot++)
        {
            if (rig.Slots[slot].Name == name)
            {
                bySlot[slot] = value;
                return this;
            }
        }

        Content.Missing("slot", name);
        return this;
    }

    // All at once, so that a picture which a clip needs and a skin lacks is found out even in a run that draws nothing.
    void FindPictures()
    {
        if (skin == rig.Common && rig.Skins.Count > 0)
        {
            return;
        }

        string skinName = Skin.ToLowerInvariant();
        for (int i = 0; i < pictures.Length; i++)
        {
            (int slot, string look) = rig.Looks[i];
            string id = look.Contains('/') ? look : skin.Patterns.GetValueOrDefault(slot, rig.Slots[slot].Pattern).Replace("*", look);
            pictures[i] = id is "-" or "" ? null : Art.Get(id.Replace("{skin}", skinName));
        }
    }
}
