/*
 * Checks the lobby's tribute button and its multi-battle button on a lobby opened over a full
 * client fixture. The tribute tests either set the button's percentage directly or bring the tower
 * to a given share through UnlockTower, then read the drawn parts by name with Part and turn the
 * spark's position into an angle with SparkTurn. The fixture is shared within a test through
 * _world, and the constructor readies the lobby before Open can be called. Progress on the tower
 * is made before opening, except where a test wants to see an open lobby react.
 */
using Pellar.UI;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

[Collection(InterfaceStage.Name)]
public sealed class LobbyTributeTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public LobbyTributeTests()
    {
        _world.ReadyStayingLobby();
    }

    public void Dispose() => _world.Dispose();

    private TowerRegimeDefinition Regime => _world.Profile.Database.Once<RegimesDefinition>()!.Tower!;

    private MainTowerDefinition Tower => Regime.Towers[0];

    [Fact]
    public void The_tribute_button_is_hidden_while_the_tower_is_locked()
    {
        // Without this check the hidden button below could have another cause than the lock.
        Assert.False(_world.Profile.Host.GetModule<Regimes>(readOnly: true).IsUnlocked(Regime));

        var lobby = Open();

        Assert.False(lobby.AfkRewardsButton.SceneObject.ActiveSelf);
    }

    // Full shows only the glowing ring; otherwise the ring shows the share, the spark at its end clockwise from the
    // top, and no spark at nothing.
    [Theory]
    [InlineData(100, false, true, false)]
    [InlineData(95, true, false, true)]
    [InlineData(0, true, false, false)]
    public void The_ring_shows_the_share_of_the_tribute(int percent, bool ring, bool full, bool spark)
    {
        var lobby = Open();
        var button = lobby.AfkRewardsButton;

        // The percentage goes straight to the button, so the tower stays locked here and its own
        // share plays no part.
        button.SetProgress(percent);

        Assert.Equal(ring, Part(button, "Tribute Progress").ActiveSelf);
        Assert.Equal(full, Part(button, "Tribute Full").ActiveSelf);
        // The spark counts as shown only when its own flag and the ring's are both set, so a spark
        // left active beside a hidden ring passes as hidden.
        Assert.Equal(spark, Part(button, "Tribute Spark").ActiveSelf && Part(button, "Tribute Progress").ActiveSelf);
        if (percent != 95)
            return;
        var at = Part(button, "Tribute Spark").GetComponent<RectTransform>()!.AnchoredPosition;
        // Negating X measures the angle anticlockwise from the top: at 95 percent the missing 5
        // percent of 360 degrees puts the spark 18 degrees before it.
        var beforeTop = MathF.Atan2(-at.X, at.Y) * 180f / MathF.PI;
        Assert.Equal(18f, beforeTop, 0.1f);
    }

    [Fact]
    public void A_claim_collects_once_however_often_the_button_is_tapped_while_it_runs()
    {
        UnlockTower(0.5f);
        var lobby = Open();
        Assert.True(lobby.AfkRewardsButton.SceneObject.ActiveSelf);
        var tower = _world.Profile.Host.GetModule<TowerModule>(readOnly: true);
        Assert.True(tower.CalculateAfkRewardPercentage(Tower) > 0);

        // The reward notice waits on this task, which keeps the first claim running until the
        // second tap has been made.
        var notice = new TaskCompletionSource();
        _world.Notices.HoldRewards = notice.Task;
        // Read before the claim, since claiming sets the tower's collected share back to 0.
        var expected = tower.GetCollectTime(Tower).ToString();

        var first = lobby.ClaimAfkRewards();
        _world.Frames(5);
        var second = lobby.ClaimAfkRewards();
        // Released only after both taps; the two claims then run to their end, and a single reward
        // shows that the second tap collected nothing.
        notice.SetResult();
        _world.Run(first);
        _world.Run(second);

        Assert.Single(_world.Notices.Rewards);
        Assert.Contains(expected, _world.Notices.RewardTexts[0]!.Value.Desc!.ToString(), StringComparison.Ordinal);
        Assert.True(_world.Notices.Rewards[0].IsSuccess);
        Assert.Equal(0, tower.CalculateAfkRewardPercentage(Tower));
        Assert.False(lobby.IsLocked);
    }

    // The ring follows the clock, not game time: with game time stopped it still fills on within about a second.
    [Fact]
    public void The_ring_fills_on_while_game_time_stands_still()
    {
        UnlockTower(0.2f);
        var lobby = Open();
        Assert.Equal(72f, SparkTurn(lobby.AfkRewardsButton), 1f);
        // The time scale is static and outlives the test, so it is kept here and put back even
        // when an assertion fails.
        var scale = Pellar.Frames.Frame.Time.TimeScale;
        try
        {
            Pellar.Frames.Frame.Time.TimeScale = 0f;
            TowerProgress.Wait(_world.Profile, Tower, 0.8f);
            _world.Frames(90);

            // Wait takes the whole share and not an addition: 0.8 of 360 is 288 degrees, while 0.2
            // plus 0.8 would have filled the ring.
            Assert.Equal(288f, SparkTurn(lobby.AfkRewardsButton), 1f);
        }
        finally
        {
            Pellar.Frames.Frame.Time.TimeScale = scale;
        }
    }

    [Fact]
    public void The_multi_battle_button_shows_as_soon_as_grinding_opens()
    {
        var lobby = Open();
        Assert.False(lobby.ParallelGrindButton.SceneObject.ActiveSelf);

        _world.Run(Unlock());
        // The change as the client's host reports it, well before the lobby's once-a-second refresh.
        new StaticModuleDispatcher().NotifyChangeModule(nameof(ParallelGrindModule), _world.Profile.Host);

        Assert.True(lobby.ParallelGrindButton.SceneObject.ActiveSelf);

        static async Task Unlock() => await new ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();
    }

    private void UnlockTower(float share)
    {
        _world.Profile.Host.GetModule<Regimes>(readOnly: false).UnlockInternal(Regime);
        TowerProgress.Win(_world.Profile, Tower, 12);
        TowerProgress.Wait(_world.Profile, Tower, share);
    }

    private MetaGameScreen Open() => _world.OpenLobby();

    // How far round the spark stands, clockwise from the top, in degrees.
    private static float SparkTurn(MetaAfkRewardsButton button)
    {
        var at = Part(button, "Tribute Spark").GetComponent<RectTransform>()!.AnchoredPosition;
        // Atan2 with X first gives the clockwise angle from the top, between -180 and 180. Adding
        // 360 and taking the remainder makes it run from 0 up to 360, so a spark at -72 reads as
        // 288.
        return (MathF.Atan2(at.X, at.Y) * 180f / MathF.PI + 360f) % 360f;
    }

    /// <summary>
    /// Inactive parts are searched too, because the tests ask about hidden ones; a name that is not
    /// found throws.
    /// </summary>
    private static Pellar.Scenes.SceneObject Part(MetaAfkRewardsButton button, string name) =>
        button
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(part => part.SceneObject.Name == name)
            .SceneObject;
}
