namespace Shared.Logic.Battle.Arena;

/// <summary>The answer of the AI's next-wave request; it carries nothing.</summary>
[XSerializable("38296759-8C16-4EFF-A701-365B1A697D25")]
public sealed partial class AINextWaveResponse : IResponse, IXSerializable;
