using Shared.Bot.Simulation;

namespace Shared.Logic.Meta.Bots;

/// <summary>The base of a meta bot's rules: a rule over the meta AI context.</summary>
public abstract class MetaAIRule<TRequest> : AIRule<TRequest, MetaAIContext>
    where TRequest : RequestBase;
