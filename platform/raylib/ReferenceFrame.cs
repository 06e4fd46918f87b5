using System.Numerics;
using Pellar.Application;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Pellar.Raylib;

/// <summary>
/// A fixed frame drawn straight through the window library, as a yardstick for what the machine's GL can do: three
/// full-screen textured layers, 400 small sprites and a blur at a quarter of the size. Figures of the engine's own
/// frames are read against its time.
/// </summary>
public static class ReferenceFrame
{
    public const int SpriteCount = 400;

    /// <summary>The frames drawn before the measured ones, so that nothing is measured on its first use.</summary>
    public const int WarmUpFrames = 20;

    /// <summary>The mean time of one reference frame in milliseconds, after a warm-up, in the open window.</summary>
    public static double MeasureMilliseconds(WindowHost window, int frames = 120)
    {
        window.ShowDrawnFrame();
        var size = window.Size;
        var layer = MakeTexture(size.Width, size.Height, 0.6f);
        var sprite = MakeTexture(32, 32, 1f);
        var quarter = RaylibApi.LoadRenderTexture(size.Width / 4, size.Height / 4);
        var blur = LoadBlur();
        var direction = RaylibApi.GetShaderLocation(blur, "_BlurDirection");
        try
        {
            for (var i = 0; i < WarmUpFrames; i++)
                Draw(i);
            var start = TimeProvider.System.GetTimestamp();
            for (var i = 0; i < frames; i++)
                Draw(i);
            return TimeProvider.System.GetElapsedTime(start).TotalMilliseconds / frames;
        }
        finally
        {
            RaylibApi.UnloadShader(blur);
            RaylibApi.UnloadRenderTexture(quarter);
            RaylibApi.UnloadTexture(sprite);
            RaylibApi.UnloadTexture(layer);
        }

        void Draw(int frame)
        {
            RaylibApi.BeginTextureMode(quarter);
            RaylibApi.BeginShaderMode(blur);
            var step = new Vector4(1f / quarter.Texture.Width, 0f, 0f, 0f);
            RaylibApi.SetShaderValue(blur, direction, step, ShaderUniformDataType.Vec4);
            RaylibApi.DrawTexturePro(
                layer,
                new(0, 0, layer.Width, layer.Height),
                new(0, 0, quarter.Texture.Width, quarter.Texture.Height),
                Vector2.Zero,
                0f,
                Raylib_cs.Color.White
            );
            RaylibApi.EndShaderMode();
            RaylibApi.EndTextureMode();

            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            var full = new Raylib_cs.Rectangle(0, 0, size.Width, size.Height);
            for (var l = 0; l < 3; l++)
                RaylibApi.DrawTexturePro(
                    layer,
                    new(0, 0, layer.Width, layer.Height),
                    full,
                    Vector2.Zero,
                    0f,
                    Raylib_cs.Color.White
                );
            for (var s = 0; s < SpriteCount; s++)
            {
                var x = (s * 37 + frame * 3) % size.Width;
                var y = (s * 53) % size.Height;
                RaylibApi.DrawTexture(sprite, x, y, Raylib_cs.Color.White);
            }
            // Render targets are stored upside down, hence the negative source height.
            RaylibApi.DrawTexturePro(
                quarter.Texture,
                new(0, 0, quarter.Texture.Width, -quarter.Texture.Height),
                new(0, 0, size.Width / 2f, size.Height / 2f),
                Vector2.Zero,
                0f,
                Raylib_cs.Color.White
            );
            RaylibApi.EndDrawing();
        }
    }

    private static Texture2D MakeTexture(int width, int height, float alpha)
    {
        var image = RaylibApi.GenImageGradientLinear(
            width,
            height,
            45,
            new Raylib_cs.Color(40, 80, 160, (int)(alpha * 255)),
            new Raylib_cs.Color(200, 120, 40, (int)(alpha * 255))
        );
        var texture = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.UnloadImage(image);
        return texture;
    }

    // The blur of the content folder, in the form the window library's own shaders take.
    private static Raylib_cs.Shader LoadBlur()
    {
        var shader = new Rendering.ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders")).Get("blur");
        var (vertex, fragment) = shader.Variant([]);
        return RaylibApi.LoadShaderFromMemory(vertex, fragment);
    }
}
