using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Profile;

namespace Shared.Logic.Battle.Arena;

/// <summary>Who one side of a battle is: its profile, who controls it, its rating and how it is shown.</summary>
[XSerializable("B11762E7-DE4B-4582-86E6-692416210393")]
public sealed partial class FractionPlayerData : IXSerializable
{
    /// <summary>The id that a side played by the battle AI carries as profile, inner and owner id.</summary>
    public const string AiId = "AI";

    [XData]
    public string? ProfileId { get; set; }

    [XData]
    public string? InnerId { get; set; }

    /// <summary>The controlling profile, or "AI" while the battle AI plays the side.</summary>
    [XData]
    public string? OwnerId { get; set; }

    [XData]
    public int Points { get; set; }

    [XData]
    public string? Nick { get; set; }

    [XData]
    public ProfileAvatarDefinition? Avatar { get; set; }

    /// <summary>The fixed bot an arena opponent was made from.</summary>
    [XData]
    public BotDefinition? Preset { get; set; }

    public bool IsAiOwned => OwnerId == AiId;
}
