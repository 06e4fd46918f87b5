/*
 * Checks that hero filters turn a definition or an instance id into the scene object a guided step
 * should point at. Figure builds a hero and registers its actor in _storage, and _list reads that
 * same storage, so a hero can be found as soon as Figure returns. The tests then ask the filters
 * directly, ask the list itself, or go through a ListProviderDefinition that names its filter.
 * xUnit makes a new instance for each test, so no registered actor carries over.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Battle.Animation;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The battle's hero figures as a list that guided steps point into through the hero filters.</summary>
public sealed class HeroFigureListTests
{
    private sealed class TapTarget : SceneComponent, ITapHandler
    {
        public void OnTapStarted() { }

        public void Tap() { }

        public void LongTap() { }

        public void OnLongTapEnded() { }

        public int TapPriority => 0;
    }

    private readonly BattleContext _battle = new Contexts().battle;
    private readonly AnimationActorsStorage _storage = new(new TestCameraActor());
    private readonly CharacterActorStorageProvider _list;
    /// <summary>
    /// Both definitions are blank, so a filter can tell the archer from the knight only by which
    /// object it is given.
    /// </summary>
    private readonly CharacterDefinition _archer = new();
    private readonly CharacterDefinition _knight = new();

    public HeroFigureListTests() => _list = new CharacterActorStorageProvider(_storage);

    /// <summary>
    /// Returns the two objects the filters should land on. The panel hangs one level below the
    /// root, under "Figure", and is marked by its Canvas; the body is marked by its tap handler.
    /// </summary>
    private (SceneObject Panel, SceneObject Tap) Figure(CharacterCoreDefinition definition, int id)
    {
        var root = new SceneObject("Hero " + id);
        var actor = root.AddComponent<CharacterActor>();
        var entity = _battle.CreateEntity();
        entity.AddCharacter(definition);
        entity.AddInstanceId((InstanceId)id);
        actor.Init(entity);
        var panel = new SceneObject("Panel", new SceneObject("Figure", root));
        panel.AddComponent<Canvas>();
        var tap = new SceneObject("Body", root);
        tap.AddComponent<TapTarget>();
        _storage.Register((InstanceId)id, actor);
        return (panel, tap);
    }

    [Fact]
    public void The_filters_find_a_heros_panel_and_tap_target_by_definition_or_id_and_nothing_for_others()
    {
        Figure(_archer, 3);
        var knight = Figure(_knight, 7);
        // An actor that is no hero shares the storage, so id 9 is taken and must still give null.
        _storage.Register((InstanceId)9, new TestActor());

        Assert.Same(knight.Panel, new CharacterActorByCharacterDefinition().FindElement(_list, _knight, 0));
        Assert.Same(knight.Tap, new CharacterTapByCharacterDefinition().FindElement(_list, _knight, 0));
        Assert.Same(knight.Panel, new CharacterActorByInstanceId().FindElement(_list, null, 7));
        Assert.Same(knight.Tap, new CharacterTapByInstanceId().FindElement(_list, null, 7));
        // A parameter of the wrong type gives null instead of throwing, as does a definition no
        // hero has.
        Assert.Null(new CharacterActorByCharacterDefinition().FindElement(_list, "knight", 0));
        Assert.Null(new CharacterActorByCharacterDefinition().FindElement(_list, new CharacterDefinition(), 0));
        Assert.Null(new CharacterTapByInstanceId().FindElement(_list, null, 9));
    }

    [Fact]
    public void The_list_gives_heroes_by_instance_id_and_has_no_count()
    {
        Figure(_archer, 3);
        _storage.Register((InstanceId)9, new TestActor());

        Assert.Equal("Hero 3", _list.GetElement(3)!.SceneObject.Name);
        Assert.Null(_list.GetElement(9));
        // Two actors are registered but one is a hero, so the list skips the other.
        Assert.Single(_list.Elements());
        Assert.Throws<NotImplementedException>(() => _list.Count);
    }

    [Fact]
    public void A_guided_step_reaches_a_hero_through_the_filter_it_names()
    {
        var knight = Figure(_knight, 7);
        // The step holds its filter as a class name and the id as an index; nameof keeps the name
        // right through a rename.
        var provider = HeroViewTests.WithField(
            HeroViewTests.WithField(new ListProviderDefinition(), "_filterType", nameof(CharacterTapByInstanceId)),
            "_filterIndex",
            7
        );

        Assert.Same(knight.Tap, provider.FindElement(_list));
    }
}
