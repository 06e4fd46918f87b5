using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>An enemy of the battle popup: its card with the boss medal, greyed once beaten in this attempt.</summary>
public sealed record LabyrinthCharacterViewData(CharacterMetaData CharacterMetaData, bool IsBoss, bool IsDeath);
