namespace Pellar.Text;

/// <summary>What happens to lines that do not fit the height of the box.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past the box.</summary>
    Overflow,

    /// <summary>Only the lines that fit whole are drawn.</summary>
    Truncate,
}
