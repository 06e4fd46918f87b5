using Pellar.Entities;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>Turn timing per side for the battle log: choice and animation time, skipped animations, turns sent.</summary>
[Battle, Unique]
public sealed class TurnTimerComponent : IComponent
{
    public Dictionary<FractionId, TurnFractionTimer> Fractions = null!;

    /// <summary>One side's timing, in game seconds.</summary>
    public sealed class TurnFractionTimer
    {
        /// <summary>The side's last tracked moment: battle start, sending its turn, or the end of a turn animation.</summary>
        public float LastTime;

        /// <summary>The summed time from the latest moment of any side to each turn this side sent.</summary>
        public float ChoiceTotalTime;

        /// <summary>The summed time from the latest moment of any side to the end of each of this side's turn animations.</summary>
        public float AnimationTotalTime;

        /// <summary>How many of this side's turn animations ended skipped.</summary>
        public int SkipAnimationCounter;

        /// <summary>How many turns this side has sent.</summary>
        public int TurnCounter;
    }
}
