namespace Shared.Logic.Battle.Arena;

/// <summary>The answer of a hero reset; it carries nothing.</summary>
[XSerializable("A1BF24C2-2F46-4DB2-B726-41CE0A5F5497")]
public sealed partial class BattleArenaResetCharactersResponse : IResponse, IXSerializable;
