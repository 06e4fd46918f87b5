using Orlune.Core.Events;

namespace Orlune.Core.Tests.Events;

public sealed class SubscriptionSetTests
{
    private readonly List<string> _log = [];

    private void Fill(SubscriptionSet set)
    {
        set.Add(() => _log.Add("+a"), () => _log.Add("-a"));
        set.Add(() => _log.Add("+b"), () => _log.Add("-b"));
    }

    [Fact]
    public void Listeners_join_once_per_opening_and_leave_in_the_order_they_joined()
    {
        var set = new SubscriptionSet();

        set.Close();
        set.Open(Fill);
        set.Open(Fill);
        Assert.True(set.IsOpen);
        set.Close();
        set.Close();
        Assert.False(set.IsOpen);
        set.Open(Fill);
        set.Dispose();

        Assert.Equal(["+a", "+b", "-a", "-b", "+a", "+b", "-a", "-b"], _log);
    }

    [Fact]
    public void A_join_that_fails_part_way_still_leaves_on_close()
    {
        var set = new SubscriptionSet();
        var broken = new InvalidOperationException("called at once and failed");

        var thrown = Assert.Throws<InvalidOperationException>(() =>
            set.Open(s =>
            {
                s.Add(() => _log.Add("+a"), () => _log.Add("-a"));
                s.Add(
                    () =>
                    {
                        _log.Add("+b");
                        throw broken;
                    },
                    () => _log.Add("-b")
                );
                s.Add(() => _log.Add("+c"), () => _log.Add("-c"));
            })
        );
        set.Open(Fill);
        set.Close();

        Assert.Same(broken, thrown);
        Assert.Equal(["+a", "+b", "-a", "-b"], _log);
    }

    [Fact]
    public void A_listener_cannot_join_a_closed_set()
    {
        var set = new SubscriptionSet();
        set.Open(_ => { });
        set.Close();

        Assert.Throws<InvalidOperationException>(() => set.Add(() => _log.Add("+a"), () => _log.Add("-a")));
        Assert.Empty(_log);
    }
}
