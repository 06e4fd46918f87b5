using Quellmark.Client.Core.Ecs.Types;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>The names of the client's entity features.</summary>
public static class BattleEcs
{
    public static class Feature
    {
        /// <summary>Global systems: time and the global defaults; lives as long as the client.</summary>
        public static readonly FeatureId Global = new("BattleGlobal");

        public static readonly FeatureId Logic = new("BattleLogic");

        /// <summary>The auto-battle's systems, started by its module.</summary>
        public static readonly FeatureId AI = new("BattleAI");

        public static readonly FeatureId Animation = new("BattleAnimation");
    }
}
