using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Meta.TeamBuilders;

/// <summary>
/// A player of fixture content as the team builders see one: a host over what was stored, which the client's global
/// context holds and every request runs on. A fresh host is given what the test starts with.
/// </summary>
internal sealed class TeamBuilderPlayer(FixtureDatabase data, Action<MetaHost> fresh) : IDisposable
{
    private readonly Contexts _contexts = new();
    private ClientMeta? _meta;

    public MetaHost Host { get; private set; } = null!;

    /// <summary>A start of the game: a host over <paramref name="stored"/>, or a fresh one when there is none.</summary>
    public void Restart(Dictionary<string, byte[]?>? stored)
    {
        _meta ??= ClientMeta.Start(data.Database).GetAwaiter().GetResult();
        Host = _meta.Host(stored).GetAwaiter().GetResult();
        if (stored is null)
            fresh(Host);
        _contexts.global.ReplaceMetaHost(Host);
        RequestExtensions.NetworkSender = new HostRequestSender(Host);
    }

    /// <summary>The regime's team builder for the mission, with the stored team pulled in, as the team screen opens it.</summary>
    public RegimeTeamBuilder Builder(RegimeDefinition regime, MissionDefinition? mission)
    {
        var factory = new RegimeTeamBuilderFactory(_contexts.global, data.Database);
        var builder = (RegimeTeamBuilder)factory.GetRegimeBuilder(regime, mission);
        builder.PullTeam();
        return builder;
    }

    /// <summary>The player's own hero of that name.</summary>
    public CharacterMetaData Own(string name) =>
        Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true)
            .GetHero(data.Get<CharacterDefinition>(name).Id)!;

    /// <summary>Gives the player a hero of each name.</summary>
    public static void Summon(MetaHost host, FixtureDatabase data, IEnumerable<string> names)
    {
        foreach (var name in names)
            host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false)
                .SummonHeroInternal(data.Get<CharacterDefinition>(name).Id);
    }

    public void Dispose() => RequestExtensions.NetworkSender = null;
}
