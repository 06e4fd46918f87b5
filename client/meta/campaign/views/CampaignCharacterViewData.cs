using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>A hero shown on a mission screen, and whether the labyrinth's health bar goes with it.</summary>
public sealed record CampaignCharacterViewData(CharacterMetaData CharacterMetaData, bool IsLabyrinth = false);
