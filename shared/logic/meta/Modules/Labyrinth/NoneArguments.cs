namespace Shared.Logic.Meta.Modules;

/// <summary>No arguments: what every encounter but the passive choice and the healing spring takes.</summary>
[XSerializable("30AE7691-D7DF-4C7C-A805-7EABDE8A2993")]
public sealed partial class NoneArguments : IEncounterArguments
{
    public static readonly NoneArguments None = new();
}
