/*
 * Records every notice of two groups as a line of text and compares the whole log with the
 * expected lines. The constructor creates the groups and subscribes the logging, so a scenario
 * only needs to act on one new entity. Scenarios call Quietly to prepare the entity without
 * leaving lines in the log, and Once to make a handler change the entity in the middle of a
 * notice. After each scenario, membership is also checked against the components the entity ends
 * up with. The last two tests cover pooling and changes to the subscriptions themselves.
 */
using Pellar.Entities;
using static Pellar.Tests.Entities.TestContext;

namespace Pellar.Tests.Entities;

/// <summary>
/// The order of group notices, and what a handler that changes entities while being notified leaves behind.
/// Two groups watch A: first AllOf(A), then AnyOf(A, B).
/// </summary>
public sealed class NotificationTests
{
    private readonly Context<TestEntity> _context = Create();
    private readonly Group<TestEntity> _allA;
    private readonly Group<TestEntity> _anyAB;
    private readonly List<string> _log = [];

    public NotificationTests()
    {
        // The order of these two calls is the order in which the groups are notified, and the
        // expected logs depend on it.
        _allA = _context.GetGroup(All(A));
        _anyAB = _context.GetGroup(Any(A, B));
        foreach (var group in new[] { _allA, _anyAB })
        {
            group.EntityAdded += (g, _, index, c) => _log.Add($"{g.Matcher} added {Names[index]}={Show(c)}");
            group.EntityRemoved += (g, _, index, c) => _log.Add($"{g.Matcher} removed {Names[index]}={Show(c)}");
            group.EntityUpdated += (g, _, index, p, c) =>
                _log.Add($"{g.Matcher} updated {Names[index]} {Show(p)}>{Show(c)}");
        }
    }

    /// <summary>
    /// Evaluated on each read and not at type initialisation, so it may stand above the Scenarios
    /// field it uses.
    /// </summary>
    public static TheoryData<string> Cases => [.. Scenarios.Keys];

    /// <summary>
    /// The key is the test case's name, Act receives the test instance and a new entity, and
    /// Expected is the complete log, so an extra notice fails as much as a missing one.
    /// </summary>
    private static readonly Dictionary<
        string,
        (Action<NotificationTests, TestEntity> Act, string[] Expected)
    > Scenarios = new()
    {
        ["add"] = ((_, e) => e.Put(A, 1), ["AllOf(A) added A=1", "AnyOf(A, B) added A=1"]),
        ["replace on a member: removed, added, updated"] = (
            (t, e) => t.Quietly(e, 1).Put(A, 2),
            [
                "AllOf(A) removed A=1",
                "AllOf(A) added A=2",
                "AllOf(A) updated A 1>2",
                "AnyOf(A, B) removed A=1",
                "AnyOf(A, B) added A=2",
                "AnyOf(A, B) updated A 1>2",
            ]
        ),
        ["replace with an equal value still notifies"] = (
            (t, e) => t.Quietly(e, 1).Put(A, 1),
            [
                "AllOf(A) removed A=1",
                "AllOf(A) added A=1",
                "AllOf(A) updated A 1>1",
                "AnyOf(A, B) removed A=1",
                "AnyOf(A, B) added A=1",
                "AnyOf(A, B) updated A 1>1",
            ]
        ),
        ["replace with the same instance still notifies"] = (
            (t, e) => t.Quietly(e, 4).ReplaceComponent(A, e.GetComponent(A)),
            [
                "AllOf(A) removed A=4",
                "AllOf(A) added A=4",
                "AllOf(A) updated A 4>4",
                "AnyOf(A, B) removed A=4",
                "AnyOf(A, B) added A=4",
                "AnyOf(A, B) updated A 4>4",
            ]
        ),
        ["remove announces the removed value"] = (
            (t, e) => t.Quietly(e, 3).RemoveComponent(A),
            ["AllOf(A) removed A=3", "AnyOf(A, B) removed A=3"]
        ),
        ["a member that keeps matching through another index stays"] = (
            (t, e) =>
            {
                // AnyOf(A, B) has the entity through A already, so adding B is silent. Once A is
                // gone B still satisfies it, and only AllOf(A) reports a removal.
                t.Quietly(e, 1).Put(B, 5);
                e.RemoveComponent(A);
            },
            ["AllOf(A) removed A=1"]
        ),
        ["a handler that removes the component: later groups never see it"] = (
            (t, e) =>
            {
                // The logging handler was subscribed first, so "added" is written before this
                // action removes A. The nested removal ends before AnyOf(A, B) has its turn, and
                // by then there is nothing to announce.
                t.Once(t._allA, () => e.RemoveComponent(A));
                e.Put(A, 1);
            },
            ["AllOf(A) added A=1", "AllOf(A) removed A=1"]
        ),
        ["a handler that adds another component: the group is told by that one"] = (
            (t, e) =>
            {
                // The nested Put reaches AnyOf(A, B) before the notice about A does. The group
                // takes the entity in because of B, and the outer notice finds it a member
                // already.
                t.Once(t._allA, () => e.Put(B, 5));
                e.Put(A, 1);
            },
            ["AllOf(A) added A=1", "AnyOf(A, B) added B=5"]
        ),
        ["a handler that replaces again: the stale rest is dropped"] = (
            (t, e) =>
            {
                t.Quietly(e, 1);
                // The nested Put raises EntityUpdated again, and without this guard the handler
                // would call itself without end.
                var once = true;
                t._allA.EntityUpdated += (_, _, _, _, _) =>
                {
                    if (once)
                    {
                        once = false;
                        e.Put(A, 3);
                    }
                };
                // AllOf(A) hears 1>2 in full, and its handler then puts 3. The nested change tells
                // both groups 2>3, after which the outer 1>2 is out of date and never reaches
                // AnyOf(A, B).
                e.Put(A, 2);
            },
            [
                "AllOf(A) removed A=1",
                "AllOf(A) added A=2",
                "AllOf(A) updated A 1>2",
                "AllOf(A) removed A=2",
                "AllOf(A) added A=3",
                "AllOf(A) updated A 2>3",
                "AnyOf(A, B) removed A=2",
                "AnyOf(A, B) added A=3",
                "AnyOf(A, B) updated A 2>3",
            ]
        ),
        ["a handler that destroys the entity"] = (
            (t, e) =>
            {
                t.Once(t._allA, e.Destroy);
                e.Put(A, 1);
            },
            ["AllOf(A) added A=1", "AllOf(A) removed A=1"]
        ),
        ["a flag set twice notifies once"] = (
            (t, e) =>
            {
                t._context.GetGroup(All(F)).EntityAdded += (_, _, _, _) => t._log.Add("flag added");
                // Neither logged group watches F, so the only line comes from the handler above.
                // The second call changes nothing, and removals are not logged by it.
                e.SetFlag(F, true, SharedFlag);
                e.SetFlag(F, true, SharedFlag);
                e.SetFlag(F, false, SharedFlag);
                e.SetFlag(F, false, SharedFlag);
            },
            ["flag added"]
        ),
        ["destroy: notices, then each component in index order"] = (
            (t, e) =>
            {
                e.Put(B, 7);
                // Clears the line that adding B wrote as well, so the log starts at Destroy.
                t.Quietly(e, 1);
                e.Destroyed += _ => t._log.Add($"entity destroyed, enabled={e.IsEnabled}");
                // The entity is disabled by now, yet its components can still be read. They are
                // removed afterwards, A first, which is why AnyOf(A, B) leaves on B.
                t._context.EntityWillBeDestroyed += (_, x) => t._log.Add($"will be destroyed, A={x.Number(A)}");
                t._context.EntityDestroyed += (c, _) => t._log.Add($"destroyed, {c.Count} left");
                e.Destroy();
            },
            [
                "entity destroyed, enabled=False",
                "will be destroyed, A=1",
                "AllOf(A) removed A=1",
                "AnyOf(A, B) removed B=7",
                "destroyed, 0 left",
            ]
        ),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_notify_in_order_and_stay_true_to_the_entity(string scenario)
    {
        var entity = _context.CreateEntity();
        var (act, expected) = Scenarios[scenario];

        act(this, entity);

        Assert.Equal(expected, _log);
        // Whatever the handlers did, membership is what the entity now carries.
        Assert.Equal(entity.IsEnabled && entity.HasComponent(A), _allA.Contains(entity));
        Assert.Equal(entity.IsEnabled && (entity.HasComponent(A) || entity.HasComponent(B)), _anyAB.Contains(entity));
    }

    [Fact]
    public void Replacing_with_the_same_instance_keeps_it_out_of_the_pool()
    {
        var entity = _context.CreateEntity();
        entity.Put(A, 1);
        var held = entity.GetComponent(A);

        entity.ReplaceComponent(A, held);

        // The old and the new component are one object here. Pooling it would let another entity
        // be given a component that this one still carries.
        Assert.Empty(entity.GetComponentPool(A));
        Assert.Same(held, entity.GetComponent(A));
    }

    [Fact]
    public void A_handler_may_subscribe_and_unsubscribe_while_being_called()
    {
        var entity = _context.CreateEntity();
        var calls = new List<string>();
        GroupChanged<TestEntity>? second = null;
        // The lambda captures the variable second and not its value, so it sees the handler
        // assigned further down by the time it runs.
        GroupChanged<TestEntity> first = (_, _, _, _) =>
        {
            calls.Add("first");
            _allA.EntityAdded -= second;
            _allA.EntityAdded += (_, _, _, _) => calls.Add("late");
        };
        second = (_, _, _, _) => calls.Add("second");
        _allA.EntityAdded += first;
        _allA.EntityAdded += second;

        entity.Put(A, 1);

        // The notice goes to the handlers registered when it began.
        Assert.Equal(["first", "second"], calls);
    }

    /// <summary>
    /// Sets A and then empties the whole log, including lines from earlier steps of the scenario.
    /// Handlers still run during the Put.
    /// </summary>
    private TestEntity Quietly(TestEntity entity, int number)
    {
        entity.Put(A, number);
        _log.Clear();
        return entity;
    }

    /// <summary>
    /// Runs the action on the first added notice only. The flag is set before the action because
    /// the action may make the same group announce an addition again. The handler itself stays
    /// subscribed.
    /// </summary>
    private void Once(Group<TestEntity> group, Action action)
    {
        var done = false;
        group.EntityAdded += (_, _, _, _) =>
        {
            if (!done)
            {
                done = true;
                action();
            }
        };
    }

    /// <summary>
    /// Works for Value components alone; any other type fails the cast. The logged groups watch
    /// just A and B, so a Flag never gets here.
    /// </summary>
    private static string Show(IComponent component) =>
        ((Value)component).Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
