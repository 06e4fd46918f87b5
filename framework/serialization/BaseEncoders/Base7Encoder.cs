namespace Orlune.Core.Parsers.Base;

/// <summary>
/// The six-bit grouping over the alphabet of eight digits, without padding. Digit values beyond the alphabet wrap
/// around it, so this form does not decode back; it serves as a compact tag only.
/// </summary>
public sealed class Base7Encoder() : BaseEncoder("01234567".ToCharArray(), paddingEnabled: false);
