using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Debug;

/// <summary>One hero the developer may pick for a test team, at its place in the offered list.</summary>
public sealed class ChooseCharacterDefinition
{
    public int Index { get; init; }

    /// <summary>The entry stands in the team.</summary>
    public bool Selected { get; set; }

    /// <summary>The entry's hero group already has as many heroes in the team as a group may.</summary>
    public bool Locked { get; set; }

    /// <summary>A fresh hero entry of the definition; it takes its slot when it is placed.</summary>
    public required CharacterDataDefinition Character { get; init; }

    public Action<ChooseCharacterDefinition>? OnSelect { get; init; }

    public CharacterCoreDefinition Definition => Character.CharacterDefinition!;

    /// <summary>A new hero instance of the entry, built at each read.</summary>
    public CharacterMetaData CharMetaData => new(Character, false);

    public static ChooseCharacterDefinition Of(
        CharacterCoreDefinition definition,
        int index,
        Action<ChooseCharacterDefinition>? onSelect
    )
    {
        var character = new CharacterDataDefinition();
        character.SetCharacterDefinition(definition);
        return new ChooseCharacterDefinition
        {
            Index = index,
            Character = character,
            OnSelect = onSelect,
        };
    }
}
