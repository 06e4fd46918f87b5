/*
 * Stands in for an animation actor by keeping its side, busy flag and activity as plain values,
 * while it reports a zero duration and ignores play, stop and listener calls, so an added handler
 * is not called from here.
 */
using Quellmark.Client.Battle.Animation;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>An actor that plays nothing, for tests that only store and find actors.</summary>
internal class TestActor : IAnimationActor
{
    public BattleEntity? Entity => null;

    public FractionId FractionId { get; init; }

    public BusyFlag BusyFlag { get; set; }

    public bool IsActive { get; set; } = true;

    public float GetDuration(AnimationEntity node) => 0f;

    public void Play(AnimationEntity node) { }

    public void Stop(BusyFlag flags) { }

    public void AddEventListener(AnimationEntity node, AnimationHandler handler) { }

    public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) { }
}
