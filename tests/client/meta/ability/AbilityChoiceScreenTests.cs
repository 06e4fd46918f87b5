/*
 * Drives the ability chooser screen and the team's chooser view on a headless stage, and checks
 * what they show, which requests they send and when the new markers go out. The constructor
 * defines the screen's scene and sorts the abilities; Open or Chooser then brings the widget up by
 * running frames. The small readers find parts by the names of their scene objects, so renaming a
 * part in a layout breaks these tests. Requests go through a sender that a test can inspect or
 * replace with a refusing one.
 */
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Ability;

[Collection(InterfaceStage.Name)]
public sealed class AbilityChoiceScreenTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    /// <summary>
    /// Sorted by unlock title, so index 0 is the ability a chooser starts on and index 1 is the
    /// second card that tests select.
    /// </summary>
    private readonly AbilityCoreDefinition[] _abilities;

    public AbilityChoiceScreenTests()
    {
        // The scene has to be defined before Open asks the stage for the screen.
        _world.Headless.Scenes.Define(AbilityChoiceScreen.Scene());
        _abilities =
        [
            .. GameData
                .All<AbilityCoreDefinition>()
                .OrderBy(AbilityChoiceScreen.UnlockTitle, StringComparer.InvariantCulture),
        ];
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Starts the opening without waiting for it, because it only moves on as frames are run here.
    /// The loop stops at the first frame where the screen is visible, or after 300 frames so that a
    /// stuck opening cannot hang the test run; the type check then fails if no such screen is on
    /// the stage.
    /// </summary>
    private AbilityChoiceScreen Open(AbilityChoiceScreen.Args args)
    {
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<AbilityChoiceScreen>().Open(args),
            "ability test"
        );
        for (
            var i = 0;
            i < 300
                && _world.Stage.ScreenOf(typeof(AbilityChoiceScreen))
                    is not { State: Orlune.UI.Types.ScreenState.Visible };
            i++
        )
            _world.Frames(1);
        return Assert.IsType<AbilityChoiceScreen>(_world.Stage.ScreenOf(typeof(AbilityChoiceScreen)));
    }

    /// <summary>
    /// Searches inactive objects too, so a hidden label can be read; a name that no label has
    /// throws.
    /// </summary>
    private static TextLabel Label(AbilityChoiceScreen screen, string name) =>
        screen
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == name);

    /// <summary>
    /// Asks for activity in the hierarchy, so a button under a hidden parent counts as not shown
    /// even if it is switched on itself.
    /// </summary>
    private static bool Shown(AbilityChoiceScreen screen, string name) =>
        screen
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == name)
            .SceneObject.ActiveInHierarchy;

    // The team's chooser on the stage, injected as the team-building screen's would be.
    private AbilityChoiceView Chooser()
    {
        var root = AbilityChoiceView.Layout().Object;
        // Injection comes before the frames are run, so the view has its dependencies when its
        // first frame comes.
        _world.Stage.Container.InjectTree(root);
        root.MoveToScene(_world.Stage.UiScene);
        _world.Frames(3);
        return root.GetComponent<AbilityChoiceView>()!;
    }

    /// <summary>
    /// Reads the chooser as a player sees it: the first label with text is the ability's name, the
    /// locked icon tells the lock, and the Next button tells whether stepping is offered. Without a
    /// locked icon the comparison with true gives false, so the ability reads as not locked.
    /// </summary>
    private static (string Name, bool Locked, bool Stepping) Shows(AbilityChoiceView chooser)
    {
        var icon = chooser.SceneObject.GetComponentInChildren<AbilityView>()!;
        var name = icon.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true).First(l => l.Text != "");
        var next = chooser
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == "Next");
        return (
            name.Text,
            icon.GetLockedIcon(AbilityState.Locked)?.SceneObject.ActiveSelf == true,
            next.SceneObject.ActiveSelf
        );
    }

    [Fact]
    public void With_nothing_earned_the_chooser_shows_the_first_ability_locked_and_cannot_step()
    {
        var chooser = Chooser();
        chooser.SetData(_abilities, [], null, RegimeType.Campaign);

        Assert.Equal((_abilities[0].LocName.ToString(), true, false), Shows(chooser));
        // Stepping is called directly, past the hidden button, to prove that with no earned
        // ability it neither chooses one nor moves the display.
        chooser.Next();
        chooser.Previous();
        Assert.Null(chooser.ChosenAbility);
        Assert.Equal((_abilities[0].LocName.ToString(), true, false), Shows(chooser));
    }

    [Fact]
    public void The_chooser_starts_on_the_first_earned_ability_and_steps_round_both_ways()
    {
        var chooser = Chooser();
        chooser.SetData(_abilities, [.. _abilities], null, RegimeType.Campaign);
        Assert.Same(_abilities[0], chooser.ChosenAbility);
        Assert.Equal((_abilities[0].LocName.ToString(), false, true), Shows(chooser));

        // Back from the first is the last.
        chooser.Previous();
        Assert.Same(_abilities[^1], chooser.ChosenAbility);
        Assert.Equal(_abilities[^1].LocName.ToString(), Shows(chooser).Name);
        chooser.Next();
        Assert.Same(_abilities[0], chooser.ChosenAbility);
        // Stepping only changes the view's own choice; no request may leave until something
        // commits it.
        Assert.Empty(_world.Sender.Sent.OfType<AbilityModule.SetChosenAbility>());
    }

    [Fact]
    public void Activating_an_earned_ability_makes_it_the_regimes_choice_and_the_card_reads_active()
    {
        var args = new AbilityChoiceScreen.Args(RegimeType.Campaign, _abilities[0], _abilities);
        var screen = Open(args);
        // Selecting a card only brings up the offer to activate it. The choice is made by
        // ActivateAbility, which is why exactly one request is expected at the end.
        screen.OnSelectCard(1, new AbilityMetaViewData(_abilities[1], AbilityState.Active));
        Assert.True(Shown(screen, "Activate"));

        screen.ActivateAbility();
        _world.Frames(3);

        // The screen writes the choice into the same args object it was opened with, so the opener
        // can read the result there.
        Assert.Same(_abilities[1], args.ChosenAbility);
        Assert.Equal("Active", Label(screen, "Active").Text);
        Assert.False(Shown(screen, "Activate"));
        var sent = Assert.Single(_world.Sender.Sent.OfType<AbilityModule.SetChosenAbility>());
        Assert.Equal((_abilities[1], RegimeType.Campaign), (sent.ChosenAbility, sent.Regime));
    }

    [Fact]
    public void A_refused_choice_puts_the_previous_one_back_and_the_card_offers_activation_again()
    {
        var args = new AbilityChoiceScreen.Args(RegimeType.Campaign, _abilities[0], _abilities);
        var screen = Open(args);
        // Swapped in after the screen is open, so only the activation meets the refusal.
        RequestExtensions.NetworkSender = new RefusingSender("Logic.Internal");
        screen.OnSelectCard(1, new AbilityMetaViewData(_abilities[1], AbilityState.Active));

        screen.ActivateAbility();
        _world.Frames(3);

        // The choice must fall back from the second ability to the first, the one held before the
        // refused request.
        Assert.Same(_abilities[0], args.ChosenAbility);
        Assert.True(Shown(screen, "Activate"));
        Assert.False(Label(screen, "Active").SceneObject.ActiveInHierarchy);
        // A refusal must also release the screen, or the player could not try again.
        Assert.False(screen.IsLocked);
    }

    // The stage holds no information screen, so its opening fails: the button says so in the log instead of seeming
    // dead.
    [Fact]
    public void An_information_button_whose_screen_cannot_open_says_so_in_the_log()
    {
        using var log = new Shared.Fixtures.LogRecorder();
        var screen = Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, _abilities[0], _abilities));

        // Clicks the real button instead of calling the method, so the wiring between them is
        // tested as well.
        screen
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == "Info")
            .OnPointerClick(null!);
        _world.Frames(3);

        Assert.Contains(
            log.Errors,
            line => line.Contains(nameof(AbilityChoiceScreen.OpenInfoScreen), StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_locked_ability_names_the_mission_that_earns_it_by_chapter_and_number()
    {
        // With neither a chosen ability nor an earned list, the screen opens on the first ability
        // as locked.
        var screen = Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, null, null));

        // The chapters count from the prologue at 0: the first ability is earned by the first chapter's third
        // mission, the other by its fifth.
        Assert.Equal("Battle abilities will unlock after 1.3", Label(screen, "Active").Text);
        Assert.False(Shown(screen, "Activate"));
        screen.OnSelectCard(1, new AbilityMetaViewData(_abilities[1], AbilityState.Locked));
        Assert.Equal("Finish mission 1.5 to unlock this ability", Label(screen, "Active").Text);
    }

    [Fact]
    public void No_new_marker_shows_while_the_badge_tree_counts_no_ability_as_new()
    {
        var screen = Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, null, null));
        _world.Frames(2);

        var markers = screen
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(image => image.SceneObject.Name == "New")
            .ToList();
        // The popup's own marker and one on each ability's card (the list keeps its template card besides).
        Assert.True(markers.Count > _abilities.Length);
        Assert.All(markers, marker => Assert.False(marker.SceneObject.ActiveInHierarchy));
    }

    /// <summary>
    /// Single makes the test fail if a card has no marker or more than one, instead of reading the
    /// wrong image.
    /// </summary>
    private static bool Marked(AbilityMetaView card) =>
        card
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.SceneObject.Name == "New")
            .SceneObject.ActiveInHierarchy;

    [Fact]
    public void An_unlocked_ability_is_marked_new_on_its_card_until_it_is_looked_at_and_stays_unmarked_after()
    {
        // Completes the mission behind each ability, so all of them are unlocked through the
        // normal rules. The result is compared as sets because the order of unlocking does not
        // matter here.
        var cheat = new CampaignModule.CompleteMissionCheat
        {
            Missions = [.. _abilities.Select(ability => ability.UnlockCondition!.CampaignMission!)],
        };
        Assert.False(_world.Run(_world.Sender.SendAsync(cheat, CancellationToken.None)).IsError);
        var unlocked = _world.Profile.Host.GetModule<AbilityModule>(readOnly: true).GetUnlockedAbilities();
        Assert.Equal(_abilities.ToHashSet(), unlocked.ToHashSet());
        // Only the new-ability logic is supplied, and the tree is computed before the screen
        // opens, so that the cards have counts to show.
        using var badges = new BadgeController(
            Contexts.sharedInstance.global,
            GameBadges.Config(),
            _world.Ads,
            [new NewAbilityBadgeLogic()]
        );
        badges.Initialize();
        badges.ForceUpdateBadges();
        (bool, bool) Shows()
        {
            // The frames let the screen report what was looked at; the forced update then
            // recounts, so the markers reflect it. Cards are looked up afresh on each call because
            // the screen is closed and opened again in between, and inactive ones such as the
            // list's template are left out.
            _world.Frames(5);
            badges.ForceUpdateBadges();
            var cards = _world
                .Stage.ScreenOf(typeof(AbilityChoiceScreen))!
                .SceneObject.GetComponentsInChildren<AbilityMetaView>()
                .Where(card => card.SceneObject.ActiveInHierarchy)
                .ToDictionary(card => card.Data.AbilityCoreDefinition);
            return (Marked(cards[_abilities[0]]), Marked(cards[_abilities[1]]));
        }

        // Opening looks at the chosen ability; the other is still new.
        var screen = Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, _abilities[0], unlocked));
        Assert.Equal((false, true), Shows());

        screen.OnSelectCard(1, new AbilityMetaViewData(_abilities[1], AbilityState.Active));
        Assert.Equal((false, false), Shows());
        // Reopening shows that having been looked at outlives the screen: the second ability stays
        // unmarked although the first is the chosen one again.
        _world.Run(screen.CloseAsync());
        Open(new AbilityChoiceScreen.Args(RegimeType.Campaign, _abilities[0], unlocked));
        Assert.Equal((false, false), Shows());
    }
}
