/*
 * Checks an object pool against a real scene. Spawn hands out a parked copy of a template or makes
 * a new one; Despawn switches the copy off and parks it under the pool's Root for the next Spawn.
 * The tests also destroy copies without telling the pool, which then has to forget them. Each test
 * has its own host and scene, and makes its own pool in it.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;

namespace Pellar.Tests.Pools;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    private readonly Template _spark = new("Spark", () => Node.Of<Uses>("Spark"));

    public ObjectPoolTests() => _scene = _host.Scenes.CreateScene("Battle");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts how often a copy is switched on, which shows whether a reused copy runs its enable
    /// hook again.
    /// </summary>
    private sealed class Uses : SceneComponent
    {
        public int TimesEnabled { get; private set; }

        protected internal override void OnEnabled() => TimesEnabled++;
    }

    [Fact]
    public void A_copy_handed_back_is_parked_switched_off_and_handed_out_again_with_its_hooks()
    {
        var pool = new ObjectPool("VfxPool", _scene);
        var first = pool.Spawn(_spark, new Vector3(1f, 2f, 0f), Quaternion.Identity);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Transform.Position);
        Assert.Equal(1, pool.ActiveCount);

        Assert.True(pool.Despawn(first));
        Assert.False(pool.Despawn(first)); // a second return does nothing
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Root, first.Parent);
        Assert.Equal((0, 1), (pool.ActiveCount, pool.FreeCount(_spark)));

        var parent = new SceneObject("Holder");
        parent.MoveToScene(_scene);
        var again = pool.Spawn<Uses>(_spark, new Vector3(0f, 5f, 0f), Quaternion.Identity, parent);
        Assert.Same(first, again.SceneObject);
        Assert.Same(parent, again.SceneObject.Parent);
        // Once for the first spawn and once for this one; parking and the move to a new parent add
        // nothing.
        Assert.Equal(2, again.TimesEnabled);
    }

    [Fact]
    public void Prewarming_makes_switched_off_copies_that_spawning_uses_first()
    {
        var pool = new ObjectPool("BattleUIPool", _scene);
        pool.Prewarm(_spark, 3);
        // Prewarming fills up to the number asked for and does not add to it: three free copies
        // already cover two.
        pool.Prewarm(_spark, 2);

        Assert.Equal(3, pool.FreeCount(_spark));
        Assert.All(pool.Root.Children, c => Assert.False(c.ActiveSelf));
        pool.Spawn(_spark, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(2, pool.FreeCount(_spark));

        pool.Clear();
        // The root is looked at one step after Clear, so the copies need not be gone the moment
        // Clear returns.
        _host.Step(1);
        Assert.Empty(pool.Root.Children);
    }

    [Fact]
    public void A_pool_refuses_what_it_did_not_make_and_forgets_copies_destroyed_while_out_or_stored()
    {
        var pool = new ObjectPool("VfxPool", _scene);
        var stranger = new SceneObject("Stranger");
        Assert.Throws<ArgumentException>(() => pool.Despawn(stranger));

        var lost = pool.Spawn(_spark, Vector3.Zero, Quaternion.Identity);
        lost.DestroyImmediate();
        // The first return of a destroyed copy throws and also strikes it from the pool's books.
        // The count drops to 0, and a second return is refused with the same exception as a
        // stranger.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(lost));
        Assert.Equal(0, pool.ActiveCount);
        Assert.Throws<ArgumentException>(() => pool.Despawn(lost));

        // A stored copy destroyed while it waits is never handed out again.
        var parked = pool.Spawn(_spark, Vector3.Zero, Quaternion.Identity);
        pool.Despawn(parked);
        parked.DestroyImmediate();
        var fresh = pool.Spawn(_spark, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(parked, fresh);
        Assert.False(fresh.IsDestroyed);
    }
}
