namespace Shared.Logic.Meta.Modules;

/// <summary>What the client sends with a move for the encounter of the hex it enters.</summary>
public interface IEncounterArguments : IXSerializable;

/// <summary>No arguments: what every encounter but the passive choice and the healing spring takes.</summary>
[XSerializable("30AE7691-D7DF-4C7C-A805-7EABDE8A2993")]
public sealed partial class NoneArguments : IEncounterArguments
{
    public static readonly NoneArguments None = new();
}

/// <summary>The passive chosen on a passive hex: its position in the hex's offered list.</summary>
[XSerializable("4C2352B9-3A9B-4BF3-9967-D9B35DF823ED")]
public sealed partial class PassiveEncounterArguments : IEncounterArguments
{
    [XData]
    public int Index;
}

/// <summary>The heroes chosen to be healed at a healing spring.</summary>
[XSerializable("67F9E777-254C-4010-BC0F-D2576059A1F4")]
public sealed partial class HealingEncounterArguments : IEncounterArguments
{
    [XData]
    public List<CharacterMetaData>? SelectedCharacters;
}
