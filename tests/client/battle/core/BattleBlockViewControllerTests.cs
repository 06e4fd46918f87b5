/*
 * Checks two small guards around the battle: the view controller turns its flag into a single call
 * on the blocker view, and a cheat request without a local profile returns with the lock free and
 * no new state asked for.
 */
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Types;
using Quellmark.Client.Battle;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Core;

public sealed class BattleBlockViewControllerTests
{
    [Theory]
    [InlineData(false, "DisableOpening")]
    [InlineData(true, "EnableOpening")]
    public void The_switch_holds_or_drops_the_battle_reason_not_to_open(bool canOpen, string call)
    {
        var (view, recorder) = CallRecorder<IBlockerView>.Create();
        ScreenLockTag? tag = null;
        // The call list is compared by name alone, so the tag is caught here from the first
        // argument, which must therefore be a ScreenLockTag.
        recorder.Answer = (_, args) =>
        {
            tag = (ScreenLockTag)args![0]!;
            return null;
        };

        new BattleBlockViewController(view).EnableConnectionBlocker(canOpen);

        Assert.Equal([call], recorder.Calls);
        Assert.Equal("Battle", tag?.Id);
    }

    [Fact]
    public async Task A_cheat_without_a_local_profile_sends_nothing_and_keeps_the_state()
    {
        var battle = new Contexts().battle;
        battle.ReplaceBattleState(ClientBattleState.Turn);
        var locker = new Orlune.Core.Locks.LockerCounter();

        await BattleCheatsFlags.SendCheatRequest(battle, locker);

        Assert.False(locker.IsLocked);
        Assert.False(battle.hasDesiredBattleState);
    }
}
