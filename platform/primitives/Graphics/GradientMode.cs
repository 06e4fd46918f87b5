namespace Pellar.Graphics;

/// <summary>How a gradient fills the span between two keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend from one key to the next.</summary>
    Blend = 0,

    /// <summary>The next key's value holds over the whole span before it.</summary>
    Fixed = 1,
}
