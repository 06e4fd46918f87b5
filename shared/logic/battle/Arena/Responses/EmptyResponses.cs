namespace Shared.Logic.Battle.Arena;

/// <summary>The answer of a hero reset; it carries nothing.</summary>
[XSerializable("A1BF24C2-2F46-4DB2-B726-41CE0A5F5497")]
public sealed partial class BattleArenaResetCharactersResponse : IResponse, IXSerializable;

/// <summary>The answer of a restart; it carries nothing.</summary>
[XSerializable("4B2F8B02-3D37-493E-A19B-1292E7B12273")]
public sealed partial class BattleArenaRestartResponse : IResponse, IXSerializable;

/// <summary>The answer of the AI's next-wave request; it carries nothing.</summary>
[XSerializable("38296759-8C16-4EFF-A701-365B1A697D25")]
public sealed partial class AINextWaveResponse : IResponse, IXSerializable;
