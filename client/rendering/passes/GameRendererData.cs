using Quellmark.Client.Rendering.Aberration;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.CharacterReflection;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.ColorLookup;
using Quellmark.Client.Rendering.DistortionCopy;
using Quellmark.Client.Rendering.FilmNoise;
using Quellmark.Client.Rendering.Glow;
using Quellmark.Client.Rendering.Sharpening;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The renderer's saved data per engine quality level: which features it lists, in order, with their sizes. The
/// low level keeps only the blur behind a focus and the colour lookup, both cheap; shadows, reflections, bloom,
/// aberration, noise, sharpening and the distortion copy are the costly ones it drops.
/// </summary>
public static class GameRendererData
{
    public const int LowLevel = 0;
    public const int HighLevel = 1;
    public const int DefaultLevel = HighLevel;

    /// <summary>
    /// The divisor of each side of the background blur's buffers on High. The arenas have the blur read its buffers'
    /// top level, so they are made as small as the level that rounds at half the side used to read.
    /// </summary>
    public const int BlurDownScale = 4;

    /// <summary>The same on Low, whose two rounds used to read a level down from a quarter of each side.</summary>
    public const int LowBlurDownScale = 8;

    public static IReadOnlyList<RenderFeature> Features(int qualityLevel) => qualityLevel <= LowLevel ? Low() : High();

    private static RenderFeature[] High() =>
        [
            // The shadow blur's reach counts texels of a map twice its buffer's side. Drawn at once, its rounds
            // leave a picture as soft as its buffer's filtered read at that size, so the map itself is drawn no
            // finer than the buffer: the blur hides the difference, and the drawing costs a quarter.
            new Shadow2D
            {
                Settings = new Shadow2DSettings
                {
                    TextureResolution = 256,
                    TextureResolutionBlurBuffer = 256,
                    BlurPasses = 3,
                },
            },
            new Distortion { Settings = new DistortionSettings { Downscale = 2 } },
            // The blur plane's picture holds no detail: three rounds at a quarter of each side, reading the buffers'
            // top level, match rounds at half the side reading their next level, with a quarter of the pixels.
            new Blur
            {
                Settings = new BlurSettings { BlurPasses = 3, BlurDownScale = BlurDownScale },
            },
            new Reflection
            {
                Settings = new ReflectionSettings { DownScale = 4, BlurPasses = 2 },
            },
            new BloomFeature
            {
                Settings = new BloomSettings { IterationCount = 3, MinPyramidTexSize = 0.05f },
            },
            new ColorLut(),
            new ChromaticAberration(),
            new Noise(),
            new Sharpen(),
        ];

    private static RenderFeature[] Low() =>
        [
            new Blur
            {
                Settings = new BlurSettings { BlurPasses = 2, BlurDownScale = LowBlurDownScale },
            },
            new ColorLut(),
        ];
}
