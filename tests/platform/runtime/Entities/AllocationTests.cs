/*
 * Runs the same frame of entity changes over and over and demands that, after a warm-up, it
 * allocates zero bytes. Each frame rewrites components on 64 entities, which drives groups, two
 * indexes and a reactive system, then runs the system and queries the results into a reused
 * buffer. Final checks on the group's count and the system's total show that the measured frames
 * did real work.
 */
using Pellar.Entities;
using static Pellar.Tests.Entities.TestContext;

namespace Pellar.Tests.Entities;

/// <summary>Once pools and sets have grown, a frame of entity work allocates nothing.</summary>
public sealed class AllocationTests
{
    private sealed class SumA(Context<TestEntity> context) : ReactiveSystem<TestEntity>(context)
    {
        public long Total { get; private set; }

        protected override Collector<TestEntity> GetTrigger(Context<TestEntity> context) =>
            new(context, All(A).Added(), All(F).AddedOrRemoved());

        /// <summary>
        /// A change of F also triggers the system, so an entity may arrive without A, which Execute
        /// reads.
        /// </summary>
        protected override bool Filter(TestEntity entity) => entity.HasComponent(A);

        protected override void Execute(List<TestEntity> entities)
        {
            foreach (var entity in entities)
            {
                Total += entity.Number(A);
            }
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var context = Create();
        var system = new SumA(context);
        var feature = new Systems().Add(system);
        var index = new PrimaryEntityIndex<TestEntity, int>(
            "Key",
            context.GetGroup(All(D)),
            (_, c) => ((Value)c).Number
        );
        var byA = new EntityIndex<TestEntity, int>("ByA", context.GetGroup(All(A)), (_, c) => ((Value)c).Number);
        var flagged = context.GetGroup(All(F).NoneOf(C));
        var buffer = new List<TestEntity>();
        var entities = new TestEntity[64];
        for (var i = 0; i < entities.Length; i++)
        {
            entities[i] = context.CreateEntity();
            entities[i].Put(D, i);
        }
        void Frame(int frame)
        {
            foreach (var entity in entities)
            {
                entity.Put(A, frame % 4);
                // The parity flips each frame, so every flag changes each time while exactly half
                // of the 64 entities carry it.
                entity.SetFlag(F, (entity.CreationIndex + frame) % 2 == 0, SharedFlag);
                // Keys of the primary index must stay unique. Shifting by 1000, far more than 64,
                // keeps moved keys apart from those not yet moved.
                entity.Put(D, entity.CreationIndex + (frame % 2) * 1000);
            }
            // Adding and removing B in one frame exercises both changes without letting the
            // component build up.
            entities[frame % entities.Length].Put(B, frame);
            entities[frame % entities.Length].RemoveComponent(B);
            feature.Execute();
            feature.Cleanup();
            flagged.GetEntities(buffer);
            byA.GetEntities(frame % 4, buffer);
            _ = index.GetEntity(frame);
        }
        // Eight frames go twice through the four values of A and four times through the flag and
        // key patterns, so growth happens before measuring.
        for (var frame = 0; frame < 8; frame++)
        {
            Frame(frame);
        }

        // Kept outside the lambda, so a repeated run continues the frame sequence instead of
        // restarting it.
        var next = 8;
        var allocated = SteadyAllocation.Of(() =>
        {
            for (var end = next + 100; next < end; next++)
                Frame(next);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(32, flagged.Count);
        Assert.True(system.Total > 0);
    }
}
