/*
 * Covers how the global context treats holder entities: the exact text of the error when a value
 * is set twice, and flags that each get a separate holder.
 */
using Pellar.Entities;

namespace Quellmark.Client.Tests.Ecs;

public sealed class GlobalContextTests
{
    // The hub is shared by the whole process, so each test builds its own.
    private readonly Contexts _contexts = new();

    [Fact]
    public void A_second_set_time_names_the_context_and_the_class()
    {
        _contexts.global.SetTime(0.02f, 0f);

        // Set refuses even though only the second argument differs; changing a value that is
        // already there is the job of ReplaceTime.
        var error = Assert.Throws<EntityException>(() => _contexts.global.SetTime(0.02f, 1f));

        Assert.Equal(
            "Could not set Time!\nGlobal already has an entity with Quellmark.Client.Battle.Global.Ecs.Time.TimeComponent!",
            error.Message
        );
        Assert.Equal(
            "You should check if the context already has a timeEntity before setting it or use context.ReplaceTime().",
            error.Hint
        );
    }

    [Fact]
    public void The_labyrinth_outcome_lives_on_holders_of_its_own()
    {
        // Clearing a flag that was never set must not create a holder.
        _contexts.global.isLabyrinthBattleWin = false;
        Assert.Equal(0, _contexts.global.Count);

        _contexts.global.isLabyrinthBattleWin = true;
        _contexts.global.isLabyrinthBattleLoose = true;
        Assert.Equal(2, _contexts.global.Count);
        Assert.NotSame(_contexts.global.labyrinthBattleWinEntity, _contexts.global.labyrinthBattleLooseEntity);

        // The reset is made with both flags still on, so it has to clear their holders itself.
        _contexts.global.Reset();
        Assert.False(_contexts.global.isLabyrinthBattleWin);
        Assert.False(_contexts.global.isLabyrinthBattleLoose);
    }
}
