/*
 * Checks how AnimationActorsStorage keeps battle actors by InstanceId and gives them back by type.
 * xUnit builds a new instance of the class for each test, so both start from a storage that has
 * only been handed a camera actor.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class AnimationActorsStorageTests
{
    private sealed class Hero : TestActor;

    private readonly AnimationActorsStorage _storage = new(new TestCameraActor());

    [Fact]
    public void An_actor_is_found_under_its_id_only_as_its_own_kind()
    {
        var hero = new Hero();
        _storage.Register((InstanceId)7, hero);

        Assert.Same(hero, _storage.GetActor<Hero>((InstanceId)7));
        // Id 7 is held, but its actor is not of the asked kind, so the answer is null, the same as
        // for the unknown id 8.
        Assert.Null(_storage.GetActor<ICameraAnimationActor>((InstanceId)7));
        Assert.Null(_storage.GetActor<Hero>((InstanceId)8));
    }

    [Fact]
    public void Registering_again_replaces_a_missing_actor_changes_nothing_and_unregistering_forgets()
    {
        var first = new Hero();
        var second = new Hero();
        var camera = new TestCameraActor();
        _storage.Register((InstanceId)1, first);
        _storage.Register((InstanceId)1, second);
        _storage.Register((InstanceId)1, null);
        _storage.Register((InstanceId)2, camera);

        Assert.Equal([second], _storage.GetActors<Hero>());
        // The camera passed to the storage's constructor is not listed; only what went through
        // Register is.
        Assert.Equal([second, camera], _storage.GetActors<IAnimationActor>());

        _storage.Unregister((InstanceId)1);
        // Id 9 was never registered; forgetting it must neither throw nor touch id 2.
        _storage.Unregister((InstanceId)9);

        Assert.Empty(_storage.GetActors<Hero>());
        Assert.Same(camera, _storage.GetActor<TestCameraActor>((InstanceId)2));
    }
}
