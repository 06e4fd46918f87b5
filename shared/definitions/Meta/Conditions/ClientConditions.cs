using Orlune.Configs.Content;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

// The records below are evaluated by the client alone; the shared logic has no checker for them and counts them met.

/// <summary>Met while the hero screen is on top, with its upgrade enabled when the flag asks for it.</summary>
[Serializable]
public sealed class ConditionHeroScreenOpenedData : IMetaConditionData
{
    [FormerName("_isUpgradeMode")]
    private bool _whenHeroUpgradeEnabled;

    public bool WhenHeroUpgradeEnabled => _whenHeroUpgradeEnabled;

    public ILocString? ToLocalize() => null;
}

/// <summary>Met while the client plays in a regime of that type.</summary>
[Serializable]
public sealed class ConditionIsInRegimeTypeData : IMetaConditionData
{
    private RegimeType _regimeType = RegimeType.Campaign;

    public RegimeType RegimeType => _regimeType;

    public ILocString? ToLocalize() => ILocString.Empty;
}

/// <summary>Met while the client is in the meta game.</summary>
[Serializable]
public sealed class ConditionMetaOpenedData : IMetaConditionData
{
    public ILocString? ToLocalize() => null;
}

/// <summary>Met while the download state of the resources differs from <see cref="InverseResult"/>.</summary>
[Serializable]
public sealed class ConditionResourcesDownloadedData : IMetaConditionData
{
    private bool _inverseResult;

    public bool InverseResult => _inverseResult;

    public ILocString? ToLocalize() => ConditionKeys.ResourcesDownloaded["bundles"];
}

/// <summary>Met while the named screen is the top visible screen.</summary>
[Serializable]
public sealed class ConditionScreenOpenedData : IMetaConditionData
{
    private TutorialScreenDefinition? _screen;

    public TutorialScreenDefinition? Screen => _screen;

    public ILocString? ToLocalize() => null;
}

/// <summary>Met while the team-building screen is open and shows a hero without an assist.</summary>
[Serializable]
public sealed class ConditionTeamBuildingHasAnyHeroWithoutAssistData : IMetaConditionData
{
    public ILocString? ToLocalize() => ILocString.Empty;
}
