using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Calendars;

/// <summary>When the rating prompt may be shown, where its feedback form is, and what showing it grants once.</summary>
public class RateUsDefinition : GameItemSingleton<RateUsDefinition>
{
    private string _formUrl = string.Empty;
    private InventoryItemStack[] _showRewards = [];
    private QuestDefinition? _showAfterComplete;

    /// <summary>The address of the feedback form the client opens.</summary>
    public string FormUrl => _formUrl;

    /// <summary>Granted once, the first time the prompt is shown.</summary>
    public IReadOnlyList<InventoryItemStack> ShowRewards => _showRewards;

    /// <summary>The prompt may be shown once this quest is completed and rewarded.</summary>
    public QuestDefinition? ShowAfterComplete => _showAfterComplete;
}
