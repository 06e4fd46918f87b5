namespace Pellar.Rendering;

/// <summary>
/// One band of rows of a picture and the runs of columns in it that hold covered texels, or lie within a texel of
/// one: <see cref="Runs"/> holds each run's left and right column in turn, left to right.
/// </summary>
public readonly record struct CoveredBand(int Top, int Bottom, int[] Runs);
