namespace Pellar.Hosting;

/// <summary>A size in whole pixels of the drawing surface.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public float Aspect => Height == 0 ? 0f : (float)Width / Height;
}
