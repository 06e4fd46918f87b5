using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Skills;

/// <summary>
/// An attack whose damage comes from the damage-over-time statuses on the target that match the filter; it may
/// remove them afterwards, except undispellable ones.
/// </summary>
public sealed class AttackReleaseTagDefinition : TagCoreDefinition, IHasDispell
{
    [KeyGeneration("[Folder].[AssetName]_dispelltxt")]
    private LocKey _tagDispellText;
    private LabelItem[]? _filter;
    private bool _dispellUsed;

    public ILocString TagDispellText => _tagDispellText;

    public IReadOnlyCollection<LabelItem> Filter => _filter ?? [];

    public bool DispellUsed => _dispellUsed;
}
