/*
 * Plays random operations on a real context and on a plain model side by side, and compares the
 * two after every operation. Run holds both sides: Apply performs an operation on the real entity
 * and then passes it to the model through Change or Replace. Those two work out which groups are
 * affected and call Announce, which updates the model's collectors and index dictionaries. Check
 * then reads everything back, including who retains each entity. A new rule in the entity code
 * therefore needs its counterpart in Change, Replace or Announce.
 */
using CsCheck;
using Pellar.Entities;
using static Pellar.Tests.Entities.TestContext;

namespace Pellar.Tests.Entities;

/// <summary>
/// Random runs of add, replace, remove, flag and destroy against a plain model that recomputes every group,
/// index and collector from first principles after each change.
/// </summary>
public sealed class ModelTests
{
    /// <summary>
    /// Kind selects the case in Apply, Slot the living entity, Index the component and Number its
    /// value. Fields that a case has no use for are ignored.
    /// </summary>
    private readonly record struct Op(int Kind, int Slot, int Index, int Number);

    /// <summary>
    /// Both bounds are inclusive. Kinds 5 and 6 have no case of their own and fall to the default,
    /// which drains the collectors. Numbers stay within 0 to 3 so that entities often share a key,
    /// and Check looks up exactly those keys.
    /// </summary>
    private static readonly Gen<Op[]> Runs = Gen.Select(Gen.Int[0, 6], Gen.Int[0, 7], Gen.Int[0, 4], Gen.Int[0, 3])
        .Select((kind, slot, index, number) => new Op(kind, slot, index, number))
        .Array[1, 80];

    /// <summary>
    /// Each sequence gets its own Run and so its own context, which lets CsCheck replay and shrink
    /// a failing sequence without leftovers from another.
    /// </summary>
    [Fact]
    public void Groups_indexes_and_collectors_agree_with_a_naive_model() =>
        Runs.Sample(ops => new Run().Play(ops), iter: 400);

    /// <summary>One group as the model sees it: members in the order they came to match.</summary>
    private sealed class ModelGroup(Matcher<TestEntity> matcher)
    {
        public Matcher<TestEntity> Matcher { get; } = matcher;

        public List<TestEntity> Members { get; } = [];

        /// <summary>
        /// An empty AnyOf list sets no condition, hence the length test: Any over nothing would be
        /// false and All(A) could never match.
        /// </summary>
        public bool Matches(int?[] slots) =>
            Matcher.AllOfIndices.All(i => slots[i] is not null)
            && (Matcher.AnyOfIndices.Length == 0 || Matcher.AnyOfIndices.Any(i => slots[i] is not null))
            && Matcher.NoneOfIndices.All(i => slots[i] is null);
    }

    private sealed class ModelCollector(ModelGroup group, GroupEvent on, Collector<TestEntity> real)
    {
        public ModelGroup Group { get; } = group;
        public GroupEvent On { get; } = on;
        public Collector<TestEntity> Real { get; } = real;
        public List<TestEntity> Gathered { get; } = [];

        /// <summary>
        /// An entity is gathered once, at the place of its first notice, however many notices
        /// follow before a drain.
        /// </summary>
        public void Notice(GroupEvent happened, TestEntity entity)
        {
            if ((On == happened || On == GroupEvent.AddedOrRemoved) && !Gathered.Contains(entity))
            {
                Gathered.Add(entity);
            }
        }
    }

    private sealed class Run
    {
        private readonly Context<TestEntity> _context = Create();
        /// <summary>
        /// Destroyed entities stay in here as keys, so Check goes on testing their retain counts.
        /// Keys are compared by reference, whatever equality the entity type has.
        /// </summary>
        private readonly Dictionary<TestEntity, int?[]> _slots = new(ReferenceEqualityComparer.Instance);
        private readonly List<TestEntity> _alive = [];
        private readonly List<ModelGroup> _groups;
        private readonly List<ModelCollector> _collectors;
        private readonly PrimaryEntityIndex<TestEntity, int> _primary;
        private readonly EntityIndex<TestEntity, int> _multi;
        private readonly Dictionary<int, TestEntity> _primaryModel = [];
        private readonly Dictionary<int, List<TestEntity>> _multiModel = [];
        private readonly List<TestEntity> _buffer = [];
        /// <summary>
        /// Every value for D is taken from this counter, so no two entities ask for the same
        /// primary key and the primary index never refuses one during a run.
        /// </summary>
        private int _nextKey = 100;

        public Run()
        {
            // Positions matter: Announce feeds the indexes from groups 0 and 6, and the collectors
            // below refer to groups 1, 2, 3 and 5. Append new groups at the end.
            _groups =
            [
                new(All(A)),
                new(All(A, B)),
                new(Any(B, C)),
                new(All(A).NoneOf(C)),
                new(All(F)),
                new(Any(A, F).NoneOf(D)),
                new(All(D)),
            ];
            foreach (var group in _groups)
            {
                // The real groups are made before any entity exists, so they collect their members
                // in order of arrival just as the model does.
                _context.GetGroup(group.Matcher);
            }
            _collectors =
            [
                new(_groups[1], GroupEvent.Added, new Collector<TestEntity>(_context, All(A, B).Added())),
                new(_groups[2], GroupEvent.Removed, new Collector<TestEntity>(_context, Any(B, C).Removed())),
                new(
                    _groups[3],
                    GroupEvent.AddedOrRemoved,
                    new Collector<TestEntity>(_context, All(A).NoneOf(C).AddedOrRemoved())
                ),
                new(_groups[5], GroupEvent.Added, new Collector<TestEntity>(_context, Any(A, F).NoneOf(D).Added())),
            ];
            _primary = new PrimaryEntityIndex<TestEntity, int>(
                "Key",
                _context.GetGroup(All(D)),
                (_, c) => ((Value)c).Number
            );
            _multi = new EntityIndex<TestEntity, int>("ByA", _context.GetGroup(All(A)), (_, c) => ((Value)c).Number);
        }

        public void Play(Op[] ops)
        {
            foreach (var op in ops)
            {
                Apply(op);
                Check();
            }
        }

        private void Apply(Op op)
        {
            // The first operation of a run always creates an entity, because there is none for
            // another kind to act on.
            if (op.Kind == 0 || _alive.Count == 0)
            {
                var created = _context.CreateEntity();
                _alive.Add(created);
                _slots[created] = new int?[Total];
                return;
            }
            // The modulo keeps any slot usable: slot 7 with three entities alive picks position 1.
            var entity = _alive[op.Slot % _alive.Count];
            var slots = _slots[entity];
            var number = op.Index == D ? _nextKey++ : op.Number;
            switch (op.Kind)
            {
                case 1 when op.Index == F:
                    // Read before SetFlag, because setting a flag that is already there is no
                    // change and must not reach the model.
                    var flagged = slots[F] is not null;
                    entity.SetFlag(F, true, SharedFlag);
                    if (!flagged)
                    {
                        Change(entity, F, 1);
                    }
                    break;
                case 1:
                    // Put either adds or replaces, and the model handles these apart, so the
                    // earlier state has to be known first.
                    var wasThere = slots[op.Index] is not null;
                    entity.Put(op.Index, number);
                    if (wasThere)
                    {
                        Replace(entity, op.Index, number);
                    }
                    else
                    {
                        Change(entity, op.Index, number);
                    }
                    break;
                case 2 when slots[op.Index] is not null:
                    // The model is left as it was, so the Check that follows also proves that the
                    // refused call changed nothing.
                    Assert.Throws<EntityException>(() => entity.AddComponent(op.Index, new Value()));
                    break;
                case 2:
                    if (op.Index == F)
                    {
                        entity.AddComponent(F, SharedFlag);
                    }
                    else
                    {
                        entity.AddValue(op.Index, number);
                    }
                    Change(entity, op.Index, op.Index == F ? 1 : number);
                    break;
                case 3 when slots[op.Index] is null:
                    Assert.Throws<EntityException>(() => entity.RemoveComponent(op.Index));
                    break;
                case 3:
                    entity.RemoveComponent(op.Index);
                    Change(entity, op.Index, null);
                    break;
                case 4:
                    entity.Destroy();
                    // Components leave one by one in index order. When an excluded component goes
                    // before a required one, the entity joins a group for a moment, and a
                    // collector on that group must have gathered it.
                    for (var index = 0; index < Total; index++)
                    {
                        if (slots[index] is not null)
                        {
                            Change(entity, index, null);
                        }
                    }
                    _alive.Remove(entity);
                    Assert.Throws<EntityException>(() => entity.Put(A, 1));
                    break;
                default:
                    Drain();
                    break;
            }
        }

        /// <summary>
        /// Handles a component that appears or disappears. Membership before the change is compared
        /// with a fresh match after it, and a group is told only when the two differ. Joining
        /// reports the new value and leaving the old one. Either may be null when the component
        /// that changed is an excluded one.
        /// </summary>
        private void Change(TestEntity entity, int index, int? number)
        {
            var slots = _slots[entity];
            var old = slots[index];
            slots[index] = number;
            foreach (var group in _groups)
            {
                var was = group.Members.Contains(entity);
                var now = group.Matches(slots);
                if (!was && now)
                {
                    group.Members.Add(entity);
                    Announce(group, GroupEvent.Added, entity, index, number);
                }
                else if (was && !now)
                {
                    group.Members.Remove(entity);
                    Announce(group, GroupEvent.Removed, entity, index, old);
                }
            }
        }

        /// <summary>
        /// A replacement leaves membership as it was, so each group that has the entity and
        /// mentions the component gets a removed notice with the old value and then an added notice
        /// with the new one.
        /// </summary>
        private void Replace(TestEntity entity, int index, int number)
        {
            var slots = _slots[entity];
            var old = slots[index];
            slots[index] = number;
            foreach (var group in _groups.Where(g => g.Members.Contains(entity) && g.Matcher.Indices.Contains(index)))
            {
                Announce(group, GroupEvent.Removed, entity, index, old);
                Announce(group, GroupEvent.Added, entity, index, number);
            }
        }

        private void Announce(ModelGroup group, GroupEvent happened, TestEntity entity, int index, int? number)
        {
            foreach (var collector in _collectors.Where(c => c.Group == group))
            {
                collector.Notice(happened, entity);
            }
            if (group == _groups[6] && index == D)
            {
                if (happened == GroupEvent.Added)
                {
                    // Group 6 requires D alone, so a notice from it about D always carries a
                    // number. Add would throw on a key already present, which the counter for D
                    // rules out.
                    _primaryModel.Add(number!.Value, entity);
                }
                else
                {
                    _primaryModel.Remove(number!.Value);
                }
            }
            // Replacing 1 with 1 still moves an entity to the end of its key: from [x, y], x is
            // taken out and added again, giving [y, x].
            if (group == _groups[0] && index == A)
            {
                var key = number!.Value;
                if (happened == GroupEvent.Added)
                {
                    (_multiModel.TryGetValue(key, out var list) ? list : _multiModel[key] = []).Add(entity);
                }
                else
                {
                    _multiModel[key].Remove(entity);
                }
            }
        }

        /// <summary>
        /// Both sides are cleared together. The real collectors stay active and release what they
        /// held, which the next Check sees in the retain counts.
        /// </summary>
        private void Drain()
        {
            foreach (var collector in _collectors)
            {
                collector.Real.Clear();
                collector.Gathered.Clear();
            }
        }

        private void Check()
        {
            foreach (var group in _groups)
            {
                Assert.Equal(group.Members, _context.GetGroup(group.Matcher).GetEntities());
                // The same buffer is handed to every call, so leftovers from an earlier one would
                // show up here.
                Assert.Equal(group.Members, _context.GetGroup(group.Matcher).GetEntities(_buffer));
            }
            foreach (var collector in _collectors)
            {
                Assert.Equal(collector.Gathered, collector.Real.GetCollectedEntities(_buffer));
            }
            // Only keys in use are looked up. An entity that the real index failed to let go shows
            // in the retain count below.
            foreach (var (key, entity) in _primaryModel)
            {
                Assert.Same(entity, _primary.GetEntity(key));
            }
            for (var key = 0; key <= 3; key++)
            {
                Assert.Equal(_multiModel.GetValueOrDefault(key) ?? [], _multi.GetEntities(key, _buffer));
            }
            Assert.Equal(_alive, _context.GetEntities());
            foreach (var (entity, slots) in _slots)
            {
                // One hold by the context while the entity lives, one per collector that gathered
                // it and one per index that lists it. A living entity with A and D that two
                // collectors have gathered comes to 1 + 2 + 1 + 1 = 5.
                var expected =
                    (entity.IsEnabled ? 1 : 0)
                    + _collectors.Count(c => c.Gathered.Contains(entity))
                    + (_primaryModel.ContainsValue(entity) ? 1 : 0)
                    + (_multiModel.Values.Any(list => list.Contains(entity)) ? 1 : 0);
                Assert.Equal(expected, entity.RetainCount);
                for (var index = 0; index < Total; index++)
                {
                    Assert.Equal(slots[index] is not null, entity.HasComponent(index));
                    // A flag has no number to compare, so only its presence is checked.
                    if (index != F && slots[index] is { } number)
                    {
                        Assert.Equal(number, entity.Number(index));
                    }
                }
            }
            // These are destroyed entities that a collector still holds, and they leave the count
            // when it is drained.
            var retainedDead = _slots.Keys.Count(e => !e.IsEnabled && e.RetainCount > 0);
            Assert.Equal(retainedDead, _context.RetainedEntitiesCount);
        }
    }
}
