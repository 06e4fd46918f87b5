/*
 * Plays the starter banner through its page, the reveal's panel, the recording dialog and the
 * dialog that confirms which set to receive. Roll makes the first roll from the page; later rolls
 * press or run the panel's continue step and then call SkipToPanel again. Tests press buttons,
 * wait for the next screen, and compare the panel's button states with the banner's stored data
 * and the requests sent. The fake dialog's Answer has to be set before the step that asks, and its
 * Messages show which question was put.
 */
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;
using State = Quellmark.Client.Meta.Gacha.GachaOpenScreen.WindowState;

namespace Quellmark.Client.Tests.Meta.Summoning;

/// <summary>The starter banner from the first roll to the received set, through the reveal's panel.</summary>
[Collection(InterfaceStage.Name)]
public sealed class GachaStarterTests : IDisposable
{
    private readonly SummonWorld _world = new();

    public void Dispose() => _world.Dispose();

    private GachaBannerDefinition Starter => _world.Banner(GachaBannerType.Starter);

    /// <summary>
    /// Asked of the module at each use, so a check made after a press reads the data of that
    /// moment.
    /// </summary>
    private GachaBannerData Data => _world.Gacha.GetBannerDataReadonly(Starter);

    // Rolls from the summoning page and plays the reveal to the panel.
    private GachaOpenScreen Roll(GachaScreen page)
    {
        // This button is on the page only while no roll is waiting to be continued, so the helper
        // serves for a first roll.
        page.OpenX10FreeButton.OnPointerClick(null!);
        var reveal = _world.WaitFor<GachaOpenScreen>();
        SkipToPanel(reveal);
        return reveal;
    }

    private void SkipToPanel(GachaOpenScreen reveal)
    {
        // During the movie the skip button may not be up yet; pressing starts only once it is, or
        // once the movie is over.
        _world.Until(() => reveal.Phase != State.GachaMovie || reveal.SkipButton.SceneObject.ActiveSelf);
        // Skip and next are both pressed on every round, so the loop need not know which of them
        // the current phase listens to. It gives up after 600 frames.
        _world.Until(
            () => reveal.Phase == State.Result,
            () =>
            {
                reveal.SkipButton.OnPointerClick(null!);
                reveal.NextButton.OnPointerClick(null!);
            },
            frames: 600
        );
        Assert.True(reveal.StarterResultPanel.ActiveSelf);
    }

    /// <summary>
    /// Gathers the panel's five states into one tuple, compared by value. After the first roll
    /// (true, false, false, false, false) means that recording is the only thing on offer.
    /// </summary>
    private static (bool Record, bool Recorded, bool Continue, bool Gray, bool Green) Buttons(GachaOpenScreen reveal) =>
        (
            reveal.StarterRecordButton.SceneObject.ActiveSelf,
            reveal.StarterRecordedObject.ActiveSelf,
            reveal.StarterContinueButton.SceneObject.ActiveSelf,
            reveal.StarterReceiveGrayButton.SceneObject.ActiveSelf,
            reveal.StarterReceiveGreenButton.SceneObject.ActiveSelf
        );

    // How bright the recorded and the latest set stand.
    private static (float Recorded, float Latest) Lights(GachaStarterConfirmResultScreen confirm) =>
        (Light(confirm.RecordedResultButton), Light(confirm.CurrentResultButton));

    private static string Label(Pellar.UI.Button button) =>
        button.SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>(includeInactive: true)!.Text;

    /// <summary>
    /// Reads the set's opacity: 1 is full light, and the set that was not chosen stands at 0.5.
    /// </summary>
    private static float Light(Pellar.UI.Button set) => set.SceneObject.GetComponent<Pellar.UI.CanvasGroup>()!.Alpha;

    // Whether the recorded and the latest set show their chosen marking.
    private static (bool Recorded, bool Latest) Marked(GachaStarterConfirmResultScreen confirm) =>
        (Selector(confirm.RecordedResultButton), Selector(confirm.CurrentResultButton));

    /// <summary>
    /// Looks at direct children only, and fails unless exactly one of them is named "Selector".
    /// </summary>
    private static bool Selector(Pellar.UI.Button set) =>
        set.SceneObject.Children.Single(child => child.Name == "Selector").ActiveSelf;

    [Fact]
    public void Roll_record_roll_to_the_last_try_and_receive_the_recorded_set_once()
    {
        var heroes = _world.Heroes;
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        Assert.Equal((true, false, false, false, false), Buttons(reveal));
        Assert.Equal("1/3", StripTags(reveal.StarterSummonResultsText.Text?.ToString()));

        // The first record needs no confirmation.
        reveal.StarterRecordButton.OnPointerClick(null!);
        var recording = _world.WaitFor<GachaStarterRecordingScreen>();
        Assert.False(recording.IsRecorded);
        recording.RecordButton.OnPointerClick(null!);
        _world.Until(() => !_world.IsShown(typeof(GachaStarterRecordingScreen)));
        _world.World.Frames(5);
        // Copied into a list now, because two more rolls follow and the set received at the end is
        // checked against this one.
        var recorded = Data.StarterData!.RecordedRewards!.ToList();
        Assert.Equal((false, true, true, false, false), Buttons(reveal));
        // The button that spends the next try says so: a plain "Continue" read as keeping the set on show.
        Assert.Equal("Roll again", Label(reveal.StarterContinueButton));

        reveal.StarterContinueButton.OnPointerClick(null!);
        SkipToPanel(reveal);
        // The second roll is not the recorded one, so recording is offered again. Receiving is
        // possible from here on, but in grey, since a try is left.
        Assert.Equal((true, false, true, true, false), Buttons(reveal));
        reveal.StarterContinueButton.OnPointerClick(null!);
        SkipToPanel(reveal);
        // After the third roll nothing more can be rolled or recorded; only the green receive
        // button remains.
        Assert.Equal((false, false, false, false, true), Buttons(reveal));

        reveal.StarterReceiveGreenButton.OnPointerClick(null!);
        var confirm = _world.WaitFor<GachaStarterConfirmResultScreen>();
        Assert.False(confirm.ReceiveSelectedButton.SceneObject.ActiveSelf);
        // Nothing is chosen yet, so neither set is faded and there is no button to receive with.
        Assert.Equal((1f, 1f), Lights(confirm));
        confirm.RecordedResultButton.OnPointerClick(null!);
        Assert.True(confirm.RecordedSelected);
        // The chosen set keeps its light and its marking; the other one fades.
        Assert.Equal((1f, 0.5f), Lights(confirm));
        Assert.Equal((true, false), Marked(confirm));
        confirm.CurrentResultButton.OnPointerClick(null!);
        Assert.Equal((0.5f, 1f), Lights(confirm));
        Assert.Equal((false, true), Marked(confirm));
        // Goes back to the recorded set after trying the other, so that the recorded heroes are
        // the ones received and checked below.
        confirm.RecordedResultButton.OnPointerClick(null!);
        confirm.ReceiveSelectedButton.OnPointerClick(null!);
        _world.Until(() => reveal.IsConfirmMode);

        Assert.True(Data.StarterData!.Recieved);
        Assert.Single(_world.World.Sender.Sent.OfType<GachaModule.RecieveStarterBannerRequest>());
        // Owned heroes of the set come as coins; the others join the roster.
        var roster = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true);
        Assert.All(recorded, hero => Assert.True(roster.IsExist(hero.Id)));
        // Not a strict increase: a hero already owned is paid in coins, so a set of three owned
        // heroes would leave the roster's size unchanged.
        Assert.True(_world.Heroes >= heroes);
        Assert.Equal(_world.Dialog.Messages.Last(), GachaOpenKeys.ConfirmReceiveDialogText.ToString());

        // Once received, a tap anywhere on the panel offers the set no second time.
        reveal.StarterScreenButton.OnPointerClick(null!);
        // Both ways into the confirm dialog are pressed. The request count below must still be
        // one, the request from the first receive.
        reveal.StarterReceiveGreenButton.OnPointerClick(null!);
        _world.World.Frames(30);
        Assert.False(_world.IsShown(typeof(GachaStarterConfirmResultScreen)));
        Assert.Single(_world.World.Sender.Sent.OfType<GachaModule.RecieveStarterBannerRequest>());
    }

    // The received set's heading tells what came: heroes who joined, or coins for heroes the player already owns.
    [Theory]
    [InlineData(0, "Your wardens have joined")]
    [InlineData(1, "New wardens joined; those you own came as coins")]
    [InlineData(3, "You own these wardens: they came as coins")]
    public void The_received_set_s_heading_names_the_coins_paid_for_heroes_already_owned(int owned, string heading)
    {
        // Every try spent; the latest roll is three heroes the player lacks but the first <owned> of them.
        var gacha = _world.World.Profile.Host.GetModule<GachaModule>(readOnly: false);
        // Spends the tries directly on the module, without playing a reveal for each, so that the
        // panel offers the green button.
        for (var roll = 0; roll < Starter.StarterOpenCount; roll++)
            gacha.OpenStarterBannerInternal(Starter, []);
        var roster = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        // Made into a list before the heroes are removed; a query evaluated later would pick other
        // heroes from the changed roster.
        var rolled = roster.AllHeroes.Take(3).ToList();
        Assert.Equal(3, rolled.Count);
        // Removes all three first, so that the loop below alone decides which are owned. For owned
        // = 1 the first hero is summoned back and two stay missing, which gives the heading for a
        // mixed set.
        roster.DispelHeroInternal(rolled);
        // Puts the chosen heroes in place of what the last roll gave, so the set being received is
        // known.
        gacha.GetOrAddBannerDataInternal(Starter).StarterData!.PrevRewards = rolled;
        foreach (var hero in rolled.Take(owned))
            roster.SummonHeroInternal(hero.Id);
        var reveal = _world.Reveal(
            new GachaOpenScreen.Args
            {
                Banner = Starter,
                OpenResults = [.. GachaOpenExtensions.ToGachaOpenResults(rolled, _world.Global)],
                ShowResultsOnly = true,
            }
        );
        // The reveal was opened with ShowResultsOnly, so there is no movie to skip and waiting for
        // the panel is enough.
        _world.Until(() => reveal.StarterResultPanel.ActiveSelf);

        reveal.StarterReceiveGreenButton.OnPointerClick(null!);
        var confirm = _world.WaitFor<GachaStarterConfirmResultScreen>();
        // Nothing was recorded in this test, so the latest set is the only one that can be chosen.
        confirm.CurrentResultButton.OnPointerClick(null!);
        confirm.ReceiveSelectedButton.OnPointerClick(null!);
        _world.Until(() => reveal.IsConfirmMode);

        Assert.Equal(heading, reveal.ConfirmHeaderText.Text?.ToString());
    }

    // A roll recorded and not yet received is taken up again from the page: it offers to go on, not a first roll.
    [Fact]
    public void Back_on_the_page_a_recorded_roll_is_continued_and_not_rolled_anew()
    {
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        reveal.StarterRecordButton.OnPointerClick(null!);
        _world.WaitFor<GachaStarterRecordingScreen>().RecordButton.OnPointerClick(null!);
        _world.Until(() => !_world.IsShown(typeof(GachaStarterRecordingScreen)));

        // Leaves the reveal without receiving anything, which returns the player to the page with
        // one roll recorded and two tries left.
        _world.World.Run(_world.World.Stage.Manager.Screen<GachaOpenScreen>().Close());
        _world.Until(() => !_world.IsShown(typeof(GachaOpenScreen)));
        _world.World.Frames(10);

        Assert.True(_world.IsShown(typeof(GachaScreen)));
        Assert.False(page.OpenX10FreeButton.SceneObject.ActiveSelf, "the page still offers a first roll");
        Assert.True(page.ContinueButton.SceneObject.ActiveSelf);
        Assert.Equal("1/3", StripTags(page.OpenCounterText.Text?.ToString()));
    }

    [Fact]
    public void Replacing_a_record_asks_first_and_a_refusal_keeps_the_old_record()
    {
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        reveal.StarterRecordButton.OnPointerClick(null!);
        _world.WaitFor<GachaStarterRecordingScreen>().RecordButton.OnPointerClick(null!);
        _world.Until(() => !_world.IsShown(typeof(GachaStarterRecordingScreen)));
        // Kept from before the second roll, to be compared with the record after the refused
        // replacement.
        var first = Data.StarterData!.RecordedOpen;
        reveal.StarterContinueButton.OnPointerClick(null!);
        SkipToPanel(reveal);

        // Set before the press, because the question is put and answered while the frames below
        // run.
        _world.Dialog.Answer = DialogResult.Cancel;
        reveal.StarterRecordButton.OnPointerClick(null!);
        var recording = _world.WaitFor<GachaStarterRecordingScreen>();
        // The dialog now knows of an earlier record, so the new roll is saved through
        // RecordNewButton, the path that asks first.
        Assert.True(recording.IsRecorded);
        recording.RecordNewButton.OnPointerClick(null!);
        _world.World.Frames(10);

        Assert.True(_world.IsShown(typeof(GachaStarterRecordingScreen)));
        Assert.Equal(first, Data.StarterData!.RecordedOpen);
        // Shows that the question was really put. Without this, a press that did nothing would
        // also leave the old record in place.
        Assert.Contains(GachaOpenKeys.ConfirmReplaceOldRecord.ToString(), _world.Dialog.Messages);
    }

    [Fact]
    public void Nothing_recorded_cannot_be_chosen_and_a_cancel_receives_nothing()
    {
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        // With nothing recorded the panel hides this button after the first roll. The test shows
        // it and runs the step directly, to reach a second roll without a record.
        reveal.StarterContinueButton.SceneObject.SetActive(true);
        _world.World.Run(reveal.OnContinueClick());
        SkipToPanel(reveal);

        reveal.StarterReceiveGrayButton.OnPointerClick(null!);
        var confirm = _world.WaitFor<GachaStarterConfirmResultScreen>();
        // There is no recorded set behind this button, so the press must choose nothing and the
        // prompt must stay.
        confirm.RecordedResultButton.OnPointerClick(null!);
        Assert.False(confirm.ReceiveSelectedButton.SceneObject.ActiveSelf);
        Assert.True(confirm.ChooseHint.ActiveSelf);

        // Once a set is chosen, the prompt to choose one goes.
        confirm.CurrentResultButton.OnPointerClick(null!);
        Assert.False(confirm.RecordedSelected);
        Assert.True(confirm.ReceiveSelectedButton.SceneObject.ActiveSelf);
        Assert.False(confirm.ChooseHint.ActiveSelf);
        confirm.OnCancelClick();
        // Waits for the dialog to be gone, so the checks below see what the cancel left behind.
        _world.Until(() => !_world.IsShown(typeof(GachaStarterConfirmResultScreen)));

        Assert.False(reveal.IsConfirmMode);
        Assert.False(Data.StarterData!.Recieved);
        Assert.Empty(_world.World.Sender.Sent.OfType<GachaModule.RecieveStarterBannerRequest>());
    }

    // Before the last try the question counts the tries used, the slash and the number of tries in green; cancelling
    // it, or closing it without a button (which answers 0), leaves the choice open and receives nothing.
    [Theory]
    [InlineData(DialogResult.Cancel)]
    [InlineData((DialogResult)0)]
    public void Receiving_before_the_last_try_names_the_tries_used_and_a_refusal_keeps_the_choice_open(
        DialogResult answer
    )
    {
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        reveal.StarterContinueButton.SceneObject.SetActive(true);
        _world.World.Run(reveal.OnContinueClick());
        SkipToPanel(reveal);
        reveal.StarterReceiveGrayButton.OnPointerClick(null!);
        var confirm = _world.WaitFor<GachaStarterConfirmResultScreen>();
        confirm.CurrentResultButton.OnPointerClick(null!);
        _world.Dialog.Answer = answer;

        // Runs the step to its end, question and answer included, so the last message is the one
        // about the tries. One roll from the page and one continued make the 2 of 3 it names.
        _world.World.Run(confirm.OnReceiveSelected());
        _world.World.Frames(10);

        Assert.EndsWith("You've used only 2<color=#14AB28>/3</color> tries.", _world.Dialog.Messages.Last());
        Assert.True(_world.IsShown(typeof(GachaStarterConfirmResultScreen)));
        Assert.True(confirm.ReceiveSelectedButton.SceneObject.ActiveSelf);
        Assert.Empty(_world.World.Sender.Sent.OfType<GachaModule.RecieveStarterBannerRequest>());
        Assert.False(Data.StarterData!.Recieved);
    }

    [Theory]
    [InlineData("continue")]
    [InlineData("receive")]
    public void A_roll_or_receive_the_server_refuses_raises_its_refusal_and_the_panel_stays_as_it_was(string step)
    {
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        reveal.StarterContinueButton.SceneObject.SetActive(true);
        _world.World.Run(reveal.OnContinueClick());
        SkipToPanel(reveal);
        // Taken before the refusal; a roll the server turns down must not use up a try or change
        // the buttons.
        var tries = Data.OpenCounter;
        var buttons = Buttons(reveal);
        GachaStarterConfirmResultScreen? confirm = null;
        // For "continue" the variable stays null, and that null later selects which step is run
        // and whether the confirm dialog should still be showing.
        if (step == "receive")
        {
            reveal.StarterReceiveGrayButton.OnPointerClick(null!);
            confirm = _world.WaitFor<GachaStarterConfirmResultScreen>();
            confirm.CurrentResultButton.OnPointerClick(null!);
        }
        // The tiles have landed and the panel takes taps.
        _world.Until(() => !_world.World.Stage.Locker.IsLocked);
        // Swapped after both rolls have gone through; any earlier and the setup itself would be
        // refused.
        RequestExtensions.NetworkSender = new RefusingSender("Gacha.StarterClosed");

        // No answer is set here, so in the receive case the dialog's standing answer has to
        // accept, or no request would go out to be refused.
        var refusal = Assert.Throws<SharedLogicException>(() =>
            _world.World.Run(confirm is null ? reveal.OnContinueClick() : confirm.OnReceiveSelected())
        );

        Assert.Equal("Gacha.StarterClosed", refusal.Message);
        _world.World.Frames(10);
        Assert.Equal(confirm is not null, _world.IsShown(typeof(GachaStarterConfirmResultScreen)));
        Assert.Equal(State.Result, reveal.Phase);
        Assert.Equal(buttons, Buttons(reveal));
        Assert.False(reveal.IsConfirmMode);
        Assert.Equal(tries, Data.OpenCounter);
        Assert.False(Data.StarterData!.Recieved);
        Assert.False(_world.World.Stage.Locker.IsLocked);
    }

    [Fact]
    public void A_tap_on_a_hero_of_the_recording_screen_previews_that_hero()
    {
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        reveal.StarterRecordButton.OnPointerClick(null!);
        var recording = _world.WaitFor<GachaStarterRecordingScreen>();
        var tile = recording.CurrentResults.GetElement(0)!;
        // Read before the tap, while the recording dialog is the screen on show.
        var hero = tile.Data!.CharacterDefinition;

        tile.SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == "Click Zone")
            .OnPointerClick(null!);
        var shown = _world.WaitFor<Quellmark.Client.Meta.Hero.HeroScreen>();

        Assert.Same(hero, shown.Arguments!.Hero);
        Assert.Equal(Quellmark.Client.Meta.Hero.HeroScreen.WindowMode.SingleHeroPreview, shown.Arguments.Mode);
    }

    // A row shorter than a tile squeezed it, and its stars ran over the hero's face.
    [Fact]
    public void The_recording_screen_shows_a_roll_s_tiles_at_their_full_size_inside_its_dialog()
    {
        var page = _world.OpenGacha();
        var reveal = Roll(page);
        reveal.StarterRecordButton.OnPointerClick(null!);
        var recording = _world.WaitFor<GachaStarterRecordingScreen>();
        _world.World.Frames(5);

        var tile = recording.CurrentResults.GetElement(0)!.SceneObject.GetRectTransform();
        // The last argument is a tolerance: a difference of up to half a unit counts as equal.
        Assert.Equal(Quellmark.Client.Meta.TeamBuilding.CharacterMetaSmallView.Height, tile.Rect.Height, 0.5f);
        var dialog = recording.RecordButton.SceneObject;
        // Climbs from the button to the ancestor named "Dialog". The loop has no other stop, so
        // the button must stand somewhere beneath an object of that name.
        while (dialog.Name != "Dialog")
            dialog = dialog.Parent!;
        var box = dialog.GetRectTransform().GetWorldRect();
        var button = recording.RecordButton.SceneObject.GetRectTransform().GetWorldRect();
        // World y grows upwards here, so a button hanging out below the dialog would have the
        // smaller YMin.
        Assert.True(button.YMin >= box.YMin, "the record button stands below the dialog");
        // With nothing recorded yet the words still close up to the button: no empty band stands between them.
        var words = recording.DescriptionText.SceneObject.GetRectTransform().GetWorldRect();
        // The distance between the two boxes, whichever is higher. Words at 100 to 160 over a
        // button at 20 to 80 give 100 - 80 = 20; boxes that overlap give a negative number, which
        // passes.
        var gap = Math.Max(words.YMin, button.YMin) - Math.Min(words.YMax, button.YMax);
        Assert.True(
            gap < Orlune.UI.Look.KitTheme.Space(6),
            $"{gap} units stand empty between the words and the button"
        );
    }

    /// <summary>
    /// Removes colour tags so that only the words are compared:
    /// "1&lt;color=#14AB28&gt;/3&lt;/color&gt;" becomes "1/3". Null becomes an empty string, so a
    /// missing text fails the comparison and does not throw.
    /// </summary>
    private static string StripTags(string? text) =>
        System.Text.RegularExpressions.Regex.Replace(text ?? string.Empty, "<[^>]+>", string.Empty);
}
