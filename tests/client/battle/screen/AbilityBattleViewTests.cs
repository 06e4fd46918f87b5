/*
 * Exercises AbilityBattleView on a headless stage, fed by the contexts and the held requests of a
 * CardTable. Tests change battle components, call _events.Execute to deliver the changes to the
 * view, then read its state, its child objects or the sender. Stepping the host advances
 * animations and request continuations. The constructor puts the sender, hud, event systems and
 * starting components in place before the view is initialized, and Dispose takes them apart. Two
 * tests stand aside from this flow: one measures shipped ability names, the other checks hand
 * ordering.
 */
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>The ability button of the battle table against the card table's contexts.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class AbilityBattleViewTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1280, 720), TimeSpan.FromSeconds(0.02));
    private readonly PreviewStage _stage;
    private readonly CardTable _table = new();
    private readonly Hud _hud;
    private readonly AbilityBattleView _view;
    private readonly BattleEventSystems _events;

    public AbilityBattleViewTests()
    {
        // Continuations of awaited requests are posted to the host's loop, so they run when a test
        // steps the host and not on another thread.
        SynchronizationContext.SetSynchronizationContext(_host.Loop.Context);
        _stage = new PreviewStage(_host.Host);
        // A stage starts without a request sender: the table's goes back in, to hold the card requests.
        Shared.Client.RequestExtensions.NetworkSender = _table.Sender;
        var root = new SceneObject("Screen");
        root.MoveToScene(_stage.UiScene);
        // The view is handed no reference to this hud. The button is parented under the object
        // that carries it, and the tap test reads the view's message from here.
        _hud = root.AddComponent<Hud>();
        var button = AbilityBattleView.Build().Object;
        button.SetParent(root);
        _view = button.GetComponent<AbilityBattleView>()!;
        _events = new BattleEventSystems(_table.Contexts);
        _events.ActivateReactiveSystems();
        _events.Initialize();
        // These values together describe a usable ability: no card on the table, no cooldown and
        // no aiming. They are in place before the view initializes against them.
        Battle.ReplaceCurrentSlot(0);
        Battle.ReplaceAbilityUseActive(false);
        Battle.ReplaceAbilityTurn(0);
        Battle.ReplaceTurnActive(false);
        Battle.ReplacePrimaryFractionId(FractionId.Player1);
        // Auto battle starts switched on so that the tap test can see OnUse switch it off.
        _table.Global.ReplaceAiAutoBattle(true);
        _view.Initialize(Battle, _table.Global);
        _view.SetAbility(new AbilityData { Definition = new AbilityCoreDefinition() }, AbilityState.Active);
    }

    private BattleContext Battle => _table.Battle;

    public void Dispose()
    {
        // The view is cleaned while the contexts it listens to still exist; the table that holds
        // them is disposed further down.
        _view.Clean();
        _events.DeactivateReactiveSystems();
        // Requests still held are failed and their continuations run here, so that no test leaves the card lock taken.
        _table.Sender.FailAll();
        _host.Step(3);
        _table.Dispose();
        _stage.Dispose();
        _host.Dispose();
    }

    [Theory]
    // turns left, next table slot, state
    [InlineData(0, 0, AbilityState.Active)]
    [InlineData(0, 2, AbilityState.LockedBySkills)]
    [InlineData(1, 0, AbilityState.Cooldown)]
    [InlineData(3, 2, AbilityState.Cooldown)]
    public void The_button_follows_the_cooldown_first_and_then_the_cards_on_the_table(
        int turns,
        int slot,
        AbilityState state
    )
    {
        // Both values are set before one Execute, so the view settles on the pair. With 3 turns
        // and slot 2 the cooldown wins over the lock; with 0 turns and slot 2 the lock shows.
        Battle.ReplaceAbilityTurn(turns);
        Battle.ReplaceCurrentSlot(slot);
        _events.Execute();

        Assert.Equal(state, _view.CurrentState);
        Assert.Equal(turns > 0, _view.CooldownText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_a_card_on_the_table_a_tap_takes_the_cards_back_and_asks_for_another_tap()
    {
        var card = _table.TableCard(1, 0, 0);
        Battle.ReplaceCurrentSlot(1);
        _events.Execute();
        Assert.Equal(AbilityState.LockedBySkills, _view.CurrentState);

        _view.OnUse();
        _events.Execute();

        var revert = Assert.IsType<BattleArena.RevertCard>(Assert.Single(_table.Sender.Sent));
        Assert.Equal(FractionId.Player1, revert.FractionId);
        // The request is still held at this point, so the card has left the table without waiting
        // for a reply.
        Assert.False(card.isCardOnTable);
        Assert.Equal([BattleKeys.AbilityTapAgain.ToString()], _hud.Messages);
        Assert.False(_table.Global.aiAutoBattle.Value);
        // The table is empty again, so the next tap would start the ability.
        Assert.Equal(AbilityState.Active, _view.CurrentState);
        _table.Sender.SucceedAll();
        // The reply's continuation needs the loop to run, so the lock is checked only after these
        // steps.
        _host.Step(3);
        Assert.False(CardExtension.Locker.IsLocked);
    }

    [Fact]
    public void While_the_ability_is_aimed_the_icon_is_dimmed_and_a_cancel_leaves_the_aiming()
    {
        // Aiming is held in two places, the battle's flag and the card's target mark. Both are set
        // here because a cancel has to clear both.
        var card = _table.Card(1);
        card.ReplaceCardAbilityTarget(true);
        Battle.ReplaceAbilityUseActive(true);
        _events.Execute();

        Assert.True(_view.CancelButton!.SceneObject.ActiveSelf && _view.BackButton!.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, _view.Icon!.IconImage!.Color.A);

        _view.OnCancel();
        _events.Execute();

        Assert.False(Battle.abilityUseActive.Value || card.cardAbilityTarget.Value);
        Assert.False(_view.CancelButton.SceneObject.ActiveSelf);
        Assert.Equal(1f, _view.Icon.IconImage.Color.A);
        // Cancelling is purely local: no request goes out.
        Assert.Empty(_table.Sender.Sent);
    }

    [Fact]
    public void The_burst_plays_at_the_players_first_turn_after_the_cooldown_and_not_on_later_ones()
    {
        // Inactive objects are included because the burst's picture is switched off while it is
        // not playing.
        var effects = _view.SceneObject.GetComponentsInChildren<Pellar.UI.Image>(includeInactive: true);
        var poof = effects.First(image => image.SceneObject.Name == "Poof").SceneObject;
        var pulse = effects.First(image => image.SceneObject.Name == "Pulse").SceneObject;
        Battle.ReplaceCurrentFractionId(FractionId.Player1);

        // One turn of the player with the given cooldown left: whether the burst showed during it.
        bool Turn(int turns)
        {
            // The turn's end and the new cooldown are delivered in an Execute of their own, so the
            // start that follows is a separate change that finds the cooldown already in place.
            Battle.ReplaceTurnActive(false);
            Battle.ReplaceAbilityTurn(turns);
            _events.Execute();
            Battle.ReplaceTurnActive(true);
            _events.Execute();
            var burst = false;
            for (var i = 0; i < 150; i++)
            {
                _host.Step(1);
                // The burst is over before the 150 steps are, so its visibility is gathered after
                // every step; a look at the end alone would miss it.
                burst |= poof.ActiveSelf;
            }
            return burst;
        }

        // The calls run left to right on the same view, so each depends on the one before. The
        // cooldown falls from 1 to 0 at the third turn, which plays the burst; the fourth starts
        // at 0 already and stays quiet.
        Assert.Equal([false, false, true, false], new[] { Turn(2), Turn(1), Turn(0), Turn(0) });
        Assert.False(poof.ActiveSelf);
        Assert.True(pulse.ActiveSelf);
    }

    [Fact]
    public void A_battle_left_while_the_burst_plays_leaves_no_burst_on_the_button()
    {
        var poof = _view
            .SceneObject.GetComponentsInChildren<Pellar.UI.Image>(includeInactive: true)
            .First(image => image.SceneObject.Name == "Poof")
            .SceneObject;
        Battle.ReplaceCurrentFractionId(FractionId.Player1);
        // The turn with cooldown 1 must come first, since the burst needs a cooldown that has just
        // ended. That turn runs its full 150 steps, while the one at 0 stops after 10, with the
        // burst still showing.
        foreach (var turns in new[] { 1, 0 })
        {
            Battle.ReplaceTurnActive(false);
            Battle.ReplaceAbilityTurn(turns);
            _events.Execute();
            Battle.ReplaceTurnActive(true);
            _events.Execute();
            _host.Step(turns == 0 ? 10 : 150);
        }
        Assert.True(poof.ActiveSelf);

        _view.Clean();
        _host.Step(3);

        Assert.False(poof.ActiveSelf);
    }

    [Fact]
    public void A_cleaned_button_no_longer_follows_the_battle()
    {
        _view.Clean();

        // On a live button slot 1 would give LockedBySkills, so a state that remains Active shows
        // that the change no longer arrives.
        Battle.ReplaceCurrentSlot(1);
        _events.Execute();
        _view.OnUse();

        Assert.Equal(AbilityState.Active, _view.CurrentState);
        Assert.Empty(_table.Sender.Sent);
    }

    [Fact]
    public void A_cleaned_button_leaves_no_listener_component_on_the_battle_holders()
    {
        BattleEntity[] holders =
        [
            Battle.abilityUseActiveEntity!,
            Battle.currentSlotEntity!,
            Battle.abilityTurnEntity!,
            Battle.turnActiveEntity!,
        ];
        // Proves that the view had registered on all four holders; without it the check after
        // Clean would also pass for a view that never listened.
        Assert.All(holders, holder => Assert.NotEmpty(ListenerComponents.On(holder)));

        _view.Clean();

        Assert.All(holders, holder => Assert.Empty(ListenerComponents.On(holder)));
    }

    // The ability stands right against the end-turn button, so a name wider than the ability's own width runs
    // under the button: every shipped ability's name must fit, in the size the battle shows it.
    [Fact]
    public void Every_shipped_abilitys_name_fits_within_the_width_beside_the_end_turn_button()
    {
        var file = Path.Combine(
            Pellar.Application.AppFacts.ContentPath,
            "configs",
            "battle",
            "globals",
            "abilities.yaml"
        );
        // Takes the text part of unindented _name lines: "_name: { key: a, text: Storm }" yields
        // "Storm". An indented _name is passed over.
        var names = System
            .Text.RegularExpressions.Regex.Matches(
                File.ReadAllText(file),
                @"^_name: \{ key: [^,]+, text: (.+) \}$",
                System.Text.RegularExpressions.RegexOptions.Multiline
            )
            .Select(match => match.Groups[1].Value)
            .ToList();
        // If the file's format drifted from the pattern, the loop below would have nothing to
        // measure and would pass, so an empty list fails here.
        Assert.NotEmpty(names);
        var label = _view
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: true)
            .Single(text => text.SceneObject.Name == "Name");
        foreach (var name in names)
        {
            // The battle's own label is reused, so each name is measured with the font and size
            // that the view gives it.
            label.Text = name;
            Assert.True(
                label.PreferredWidth <= AbilityBattleView.Size.X,
                $"'{name}' takes {label.PreferredWidth} of {AbilityBattleView.Size.X}"
            );
        }
    }

    [Theory]
    [InlineData(new[] { 2, 1, 0 }, true)]
    [InlineData(new[] { 1, 1 }, true)]
    [InlineData(new[] { 0 }, true)]
    [InlineData(new[] { 2, 0, 1 }, false)]
    [InlineData(new[] { 0, 2 }, false)]
    public void A_hand_is_in_order_when_no_card_stands_before_a_higher_one(int[] levels, bool ordered)
    {
        // Only the level differs between the cards, so the order rests on it alone. Equal
        // neighbours such as 1, 1 are in order; 2, 0, 1 is not, because the 0 stands before the 1.
        var hand = levels
            .Select(level => new SkillCardData
            {
                CardDefinition = CardLayer.Skill("s", (Shared.Definitions.Core.SkillLevel)level),
            })
            .ToList();

        Assert.Equal(ordered, CardExtension.IsHandOrdered(hand));
    }

    /// <summary>
    /// Stands in for the battle's hud: it records messages in the order they are shown and ignores
    /// tooltips.
    /// </summary>
    private sealed class Hud : SceneComponent, IAbilityHud
    {
        public List<string> Messages { get; } = [];

        public void ShowAbilityTooltip(AbilityData ability, bool onUse) { }

        public void CloseAbilityTooltip() { }

        /// <summary>
        /// Stored as plain strings, so the tap test compares them with the ToString of the expected
        /// key.
        /// </summary>
        public void ShowAbilityMessage(Orlune.Localization.Contracts.ILocString text) => Messages.Add(text.ToString()!);
    }
}
