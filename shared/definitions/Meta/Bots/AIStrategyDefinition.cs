using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Bots;

/// <summary>The common base of the configurations that tell a bot how to play, in battle or in the meta game.</summary>
public abstract class AIStrategyDefinition : GameItemBase;
