using Orlune.Core.Locks;

namespace Orlune.Core.Tests.Locks;

public sealed class LockTests
{
    [Fact]
    public void A_counter_stays_locked_while_a_hold_remains_and_each_instance_releases_once()
    {
        var counter = new LockerCounter();
        var first = counter.Lock();
        var second = counter.Lock();
        first.Dispose();
        first.Dispose();
        Assert.True(counter.IsLocked);
        second.Dispose();
        Assert.False(counter.IsLocked);
    }

    [Fact]
    public void Releasing_a_counter_more_than_it_was_locked_fails()
    {
        var counter = new LockerCounter();
        Assert.Throws<InvalidOperationException>(() => new LockInstance(counter).Dispose());
        counter.Lock();
        Assert.False(counter.IsLocked); // the count went below zero and one lock only brought it back
    }

    [Fact]
    public void A_stack_ignores_instances_it_did_not_hand_out()
    {
        var stack = new LockerStack();
        var a = stack.Lock();
        var b = stack.Lock();
        b.Dispose();
        Assert.True(stack.IsLocked);
        stack.Unlock(new LockInstance(stack));
        new LockerStack().Lock().Dispose();
        Assert.True(stack.IsLocked);
        a.Dispose();
        Assert.False(stack.IsLocked);
        stack.Unlock(a);
        Assert.False(stack.IsLocked);
    }

    [Fact]
    public void Throw_if_locked()
    {
        ILockable counter = new LockerCounter();
        counter.ThrowIfLocked();
        using (counter.Lock())
            Assert.Equal(
                "The object is blocked",
                Assert.Throws<InvalidOperationException>(counter.ThrowIfLocked).Message
            );
        counter.ThrowIfLocked();
    }

    [Fact]
    public void The_fake_instance_releases_nothing()
    {
        LockInstance.Fake.Dispose();
        LockInstance.Fake.Unlock();
        LockInstance.Fake.Dispose();
        Assert.Same(LockInstance.Fake, LockInstance.Fake);
    }

    [Fact]
    public void Shared_counters_are_one_per_type()
    {
        Assert.Same(LockerCounter<LockTests>.Default, LockerCounter<LockTests>.Default);
        Assert.NotSame(LockerCounter<LockTests>.Default, LockerCounter<string>.Default);
    }
}
