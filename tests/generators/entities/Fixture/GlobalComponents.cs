/*
 * Declares unique components for the Global context, as value holders, a two-field record and a
 * bare flag.
 */
using Pellar.Entities;

namespace Sample.Ecs.Global
{
    /// <summary>
    /// Two context marks put this one component in both Battle and Global.
    /// </summary>
    [Battle, Global, Unique]
    public sealed class MetaHostComponent : ValueComponent<string>;

    [Global, Unique]
    public sealed class TimeComponent : IComponent
    {
        public float Delta;
        public float Time;
    }

    [Global, Unique, Event(EventTarget.Self)]
    public sealed class TimeScaleComponent : ValueComponent<float>;

    [Global, Unique, Event(EventTarget.Self)]
    public sealed class AiAutoBattleComponent : ValueComponent<bool>;

    [Global, Unique]
    public sealed class LabyrinthBattleWin : IComponent;
}
