namespace Quellmark.Client.Meta.Characters;

/// <summary>How a figure answers taps: one random tap animation, or open on the first tap and more on the second.</summary>
public enum MetaCharacterTapMode
{
    Default = 0,
    TwoTaps = 1,
}
