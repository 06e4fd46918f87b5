/*
 * Lets an actor storage be built where a camera actor is required; reading either camera property
 * throws, so a test that needs them fails at once.
 */
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>A camera actor without a camera.</summary>
internal sealed class TestCameraActor : TestActor, ICameraAnimationActor
{
    public Pellar.Rendering.Camera Camera => throw new NotSupportedException();

    public Transform Transform => throw new NotSupportedException();
}
