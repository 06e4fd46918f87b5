namespace Shared.Logic.Meta.Modules;

/// <summary>What the client sends with a move for the encounter of the hex it enters.</summary>
public interface IEncounterArguments : IXSerializable;
