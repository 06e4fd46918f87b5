using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Tower;

/// <summary>An enemy of a floor as the floor panel lists it, with whether it is the floor's boss.</summary>
public sealed record TowerCharacterViewData(CharacterMetaData CharacterMetaData, bool IsBoss);
