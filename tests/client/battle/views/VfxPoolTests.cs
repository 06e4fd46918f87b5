/*
 * Checks which characters the effect pool requests animation graphs for when it is initialised
 * over an opened mission battle. NoGraphs offers no shared graphs, and Factory notes each
 * character it is asked about and returns nothing, so its notes are the result under test. The
 * expected list is read from the battle's own room and arena modules.
 */
using Microsoft.Extensions.Time.Testing;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Time;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>What the effect pool is filled from when a local mission battle is entered.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class VfxPoolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixed clock is in place before the content
    /// loads.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Battle()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Load();
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));

    /// <summary>
    /// Releases in the reverse of the order of creation, so the fixed clock outlasts the content
    /// and the host.
    /// </summary>
    public void Dispose()
    {
        _headless.Dispose();
        _world.Dispose();
        _clock.Dispose();
    }

    private sealed class NoGraphs : IAnimationGraphAssets
    {
        public IReadOnlyList<AnimationGraphData> Graphs => [];

        public AnimationGraphData? TurnStartGraph => null;

        public AnimationGraphData? TurnEndGraph => null;

        public Task InitializeAsync() => Task.CompletedTask;
    }

    /// <summary>Records whose actor graphs the pool asks for.</summary>
    private sealed class Factory : IBattleViewFactory
    {
        /// <summary>
        /// A list rather than a set: the order of the requests and any repeats count in the
        /// comparison.
        /// </summary>
        public List<CharacterCoreDefinition> Asked { get; } = [];

        public IView? CreateView(AssetReference reference) => null;

        public void DestroyView(IView? view) { }

        public Task InitializeAsync() => Task.CompletedTask;

        public IReadOnlyList<AnimationGraphData> GetActorGraphs(CharacterCoreDefinition hero)
        {
            Asked.Add(hero);
            return [];
        }
    }

    [Fact]
    public async Task The_pool_counts_the_graphs_of_every_living_hero_and_of_the_enemies_of_every_wave_before_any_view_exists()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        using var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission);
        battle.Open();
        var root = new SceneObject("Battle");
        root.MoveToScene(_headless.Scenes.CreateScene("battle"));
        var factory = new Factory();
        var pool = new VfxPool(
            contexts.battle,
            new NoGraphs(),
            new BattleSceneTransforms { RootTransform = root.Transform },
            factory
        );

        // The requests are read straight afterwards, with no step or await, so they have to be
        // made within this call.
        pool.Initialize();

        var room = battle.Client.GetModule<BattleRoom>(readOnly: true);
        var arena = battle.Client.GetModule<BattleArena>(readOnly: true);
        var sides = (room.Players ?? []).SelectMany(side => arena.CharactersAtFraction(side.Fraction));
        var enemies = room.Mission!.Enemies.Select(enemy => enemy.CharacterDefinition);
        // Without enemies the comparison below would pass while proving nothing about the waves.
        Assert.NotEmpty(room.Mission.Enemies);
        // Order matters: first the heroes, player by player, then the mission's enemies in their
        // listed order.
        Assert.Equal(
            [.. sides.Select(hero => hero.CharacterDefinition), .. enemies],
            factory.Asked.Cast<CharacterCoreDefinition?>()
        );
        // Called by hand so that the pool goes before the battle, which is released at the end of
        // the method.
        pool.Dispose();
    }
}
