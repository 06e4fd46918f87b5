using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Localization.Numbers;

/// <summary>A duration shown through a time template; it renders at every read, so it follows the locale.</summary>
public sealed class LocDuration(Duration duration, LocKey<DurationFormatter> format) : ILocString
{
    private readonly Duration _duration = duration;
    private LocKey<DurationFormatter> _format = format;

    public ILocKey? Source => _format;

    public override string ToString() => _format.GetLocalizedString(new DurationFormatter(_duration), null);
}
