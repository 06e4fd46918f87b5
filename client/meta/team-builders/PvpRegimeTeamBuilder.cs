using Orlune.Configs.Contracts;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>The arena team: four positions, never a mission.</summary>
public sealed class PvpRegimeTeamBuilder(
    RegimeDefinition regime,
    IRegimeTeamBuilderFactory factory,
    IGameDatabase gameDatabase,
    MetaHost metaHost
) : RegimeTeamBuilder(regime, null, factory, gameDatabase, metaHost);
