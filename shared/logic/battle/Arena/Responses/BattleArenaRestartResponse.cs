namespace Shared.Logic.Battle.Arena;

/// <summary>The answer of a restart; it carries nothing.</summary>
[XSerializable("4B2F8B02-3D37-493E-A19B-1292E7B12273")]
public sealed partial class BattleArenaRestartResponse : IResponse, IXSerializable;
