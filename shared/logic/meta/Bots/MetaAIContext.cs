using System.Reflection;
using Orlune.Core.Utils;
using Shared.Bot.Simulation;
using Shared.Definitions.Meta.Bots;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Bots;

/// <summary>
/// What a bot of the meta game sees: the player's host, its configuration and how its requests are sent. Its rules
/// are every meta rule class the game has; none exists yet, so such a bot does nothing.
/// </summary>
public sealed class MetaAIContext(MetaStrategyDefinition config, MetaHost host, IRequestSender? requestSender)
    : IAIContext<MetaHost, MetaStrategyDefinition>
{
    public MetaStrategyDefinition Config { get; } = config;

    public MetaHost Host { get; } = host;

    public IRequestSender? RequestSender { get; } = requestSender;

    /// <summary>The player's inventory on the host.</summary>
    public Inventory Inventory => Host.GetModule<Inventory>(readOnly: true);

    /// <summary>Every rule class for this context that can be made without arguments.</summary>
    public IEnumerable<Type>? GetRules() =>
        TypeOf<IAIRule<MetaAIContext>>.Inheritors.Where(type =>
            type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null
        );
}
