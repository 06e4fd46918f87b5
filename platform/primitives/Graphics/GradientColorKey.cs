namespace Pellar.Graphics;

/// <summary>A colour of a gradient at a time from 0 to 1; its alpha is ignored, alpha keys give it.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
