using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>The team of the campaign, the tower, the dungeons and every mode without rules of its own.</summary>
public sealed class DefaultRegimeTeamBuilder(
    RegimeDefinition regime,
    MissionDefinition? mission,
    IRegimeTeamBuilderFactory factory,
    IGameDatabase gameDatabase,
    MetaHost metaHost
) : RegimeTeamBuilder(regime, mission, factory, gameDatabase, metaHost);
