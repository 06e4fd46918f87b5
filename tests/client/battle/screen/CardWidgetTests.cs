/*
 * Checks three small parts around a card: the wobble of an aimed card, the coloured frame of a tag
 * chip, and the filter that finds a card's scene object. The first and last use cards from the
 * layer, while the chip is wired by hand from bare objects and needs no layer.
 */
using System.Numerics;
using Pellar.Scenes;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Battle.Screen;

[Collection(CardRequestsCollection.Name)]
public sealed class CardWidgetTests : IDisposable
{
    private readonly CardLayer _layer = new();

    public void Dispose() => _layer.Dispose();

    [Fact]
    public void A_wobbling_card_switched_off_stands_straight_at_full_width()
    {
        var view = _layer.View(_layer.HandCard(1, 0));
        view.SceneObject.SetActive(true);
        var wobble = view.TargetIdleAnimation!;
        wobble.SceneObject.SetActive(true);
        wobble.Play();
        _layer.StepFor(0.7);
        // Makes sure that the wobble is under way; otherwise the pose checked after switching off
        // could be the untouched starting pose.
        Assert.NotEqual(Vector3.One, wobble.Target!.LocalScale);

        wobble.SceneObject.SetActive(false);

        Assert.Equal(Vector3.One, wobble.Target.LocalScale);
        Assert.Equal(Quaternion.Identity, wobble.Target.LocalRotation);
    }

    /// <summary>
    /// The colour's number picks the frame: Ult is 5, so six frames light the last one, while five
    /// have no index 5 and stay dark.
    /// </summary>
    [Theory]
    [InlineData(6, SkillCardColor.Ult, 5)]
    [InlineData(5, SkillCardColor.Ult, -1)] // fewer frames than the colour's number: none is shown
    [InlineData(6, SkillCardColor.Blue, 0)]
    public void A_tag_chip_shows_only_the_frame_of_its_cards_colour(int frames, SkillCardColor colour, int shown)
    {
        var chip = new SceneObject("Chip").AddComponent<CardTagView>();
        var objects = Enumerable.Range(0, frames).Select(i => new SceneObject("Frame " + i)).ToArray();
        chip.Wire(null, null, null, objects, []);

        chip.SetData(new CardTagView.Data(null!, null, null, TagColor.Red, colour), 0);

        Assert.Equal(Enumerable.Range(0, frames).Select(i => i == shown), objects.Select(frame => frame.ActiveSelf));
    }

    [Fact]
    public void The_filter_finds_a_card_by_its_definition_or_by_a_scripted_cards_special_id()
    {
        var skill = CardLayer.Skill("cleave");
        _layer.HandCard(1, 0, CardLayer.Skill("mend"));
        var byDefinition = _layer.HandCard(2, 1, skill);
        var scripted = _layer.HandCard(3, 2, skill);
        // Both cards share one skill, but the scripted one is found by its special id with no
        // definition given.
        scripted.card.Data.SpecialId = 7;
        var filter = new CardViewFilter();

        Assert.Same(_layer.View(byDefinition).SceneObject, filter.FindElement(_layer.Cards, skill, 0));
        Assert.Same(_layer.View(scripted).SceneObject, filter.FindElement(_layer.Cards, null, 7));
        Assert.Null(filter.FindElement(_layer.Cards, "not a card", 0));
    }
}
