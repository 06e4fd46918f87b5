using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>The enemies of one wave of a mission, as a row of hero tiles in the order they stand.</summary>
public sealed record CampaignCharsWaveViewData(IReadOnlyList<CharacterMetaData> CharsMetaData);
