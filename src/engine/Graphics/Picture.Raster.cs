using SkiaSharp;

namespace Jamboreo.Engine;

public sealed partial class Picture
{
    /// <summary>
    /// An image made on the processor, which goes to the graphics memory the first time a graphics canvas draws it. Skia would keep both
    /// copies, so from then on only the uploaded one is kept; one that a receding ground needs with its smaller copies is kept with them.
    /// </summary>
    sealed class Raster(int level, SKImage image, SKRectI inked, SKRectI[] bands) : Atlas.Tenant, IDisposable
    {
        SKImage? image = image;
        SKShader? shader;
        bool uploaded;
        bool hasMipmaps;

        /// <summary>Whether a copy in the atlas can stand in for the image.</summary>
        public bool IsSharable { get; } = Atlas.Takes(inked);

        /// <summary>Its copy in a page of the atlas is all it has.</summary>
        public bool IsLodged => image is null;

        /// <summary>It has neither an image nor a copy: its page went with the graphics context.</summary>
        public bool IsLost => image is null && !TryGetCopy(out _, out _, out _);

        public int Level => level;

        public int Width { get; } = image.Width;

        public int Height { get; } = image.Height;

        protected internal override SKImage? Image => IsGone ? null : image;

        protected internal override SKRectI Inked => inked;

        /// <summary>The inked box in bands across, each as wide as its ink: what is drawn of the image.</summary>
        public SKRectI[] Bands => bands;

        public SKShader? Tiles { get; set; }

        public SKShader? FarTiles { get; set; }

        public SKShader? DistantTiles { get; set; }

        public int LastFrame { get; set; }

        public int FirstFrame { get; } = Time.Frame;

        /// <summary>Its own image; not to be asked of one that is lodged in the atlas.</summary>
        public SKImage ImageFor(SKCanvas canvas) => Upload(canvas, false);

        /// <summary>The image with its smaller copies, for a ground that runs into the distance. Its first use replaces the image.</summary>
        public SKImage MipmappedFor(SKCanvas canvas) => Upload(canvas, true);

        public SKShader ShaderFor(SKImage drawn)
        {
            if (shader is null)
            {
                shader = drawn.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Painting.Smooth);
            }

            return shader;
        }

        SKImage Upload(SKCanvas canvas, bool mipmaps)
        {
            // Asked at every draw, so answered from a field rather than from Skia.
            bool wanted = !uploaded || (mipmaps && !hasMipmaps);
            if (wanted && canvas.Context is GRContext gpu && image!.ToTextureImage(gpu, mipmaps) is { } copy)
            {
                // The shaders hold the old image, and would keep it alive.
                ForgetImage();
                (image, uploaded, hasMipmaps) = (copy, true, mipmaps);
            }

            return image!;
        }

        protected internal override void MovedIn() => ForgetImage();

        void ForgetImage()
        {
            Tiles?.Dispose();
            shader?.Dispose();
            image?.Dispose();
            (Tiles, shader, image) = (null, null, null);
        }

        public void Dispose()
        {
            if (uploaded && image is not null)
            {
                TexturesLetGo.Add(Width * Height * 4L);
            }

            Leave();
            FarTiles?.Dispose();
            DistantTiles?.Dispose();
            ForgetImage();
        }
    }
}
