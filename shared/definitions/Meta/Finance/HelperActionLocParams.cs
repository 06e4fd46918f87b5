using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Finance;

/// <summary>The parameters of a where-to-get button text: the name of the place it leads to, when it has one.</summary>
public sealed class HelperActionLocParams
{
    public ILocString? Name { get; set; }

    public static HelperActionLocParams Empty => new();
}
