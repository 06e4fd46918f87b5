using Orlune.UI.Look;
using Pellar.UI;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>
/// The name change of a new player of the shipped game, whose rules take names of 3 to 16 letters, forbid "curse",
/// "damn" and "hell" and allow "hello", "shellfish" and "damned".
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ChangeProfileNameScreenTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly List<(string Name, string Source)> _reported = [];

    public ChangeProfileNameScreenTests()
    {
        _world.Headless.Scenes.Define(ChangeProfileNameScreen.Scene());
        _world.Stage.Container.BindInstance(_world.Profile.Database);
        var (analytics, recorder) = CallRecorder<IAnalyticsService>.Create();
        recorder.Answer = (method, args) =>
        {
            if (method == nameof(IAnalyticsService.LogEvent) && args is ["Settings_Changed", AnalyticsParam[] values])
                _reported.Add((values[0].Value?.ToString() ?? "", values[1].Value?.ToString() ?? ""));
            return null;
        };
        _world.Stage.Container.BindInstance(new ScreensAnalyticEvents(analytics));
    }

    public void Dispose() => _world.Dispose();

    private ChangeProfileNameScreen Open(bool fromTrigger = false)
    {
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<ChangeProfileNameScreen>().Open(new ChangeProfileNameScreen.Args(fromTrigger)),
            "name test"
        );
        _world.Headless.StepUntil(() => IsOpen, 300);
        return Assert.IsType<ChangeProfileNameScreen>(_world.Stage.ScreenOf(typeof(ChangeProfileNameScreen)));
    }

    private bool IsOpen =>
        _world.Stage.ScreenOf(typeof(ChangeProfileNameScreen)) is { State: Orlune.UI.Types.ScreenState.Visible };

    private static InputField Field(ChangeProfileNameScreen screen) =>
        screen.SceneObject.GetComponentInChildren<InputField>(includeInactive: true)!;

    private static Button Button(ChangeProfileNameScreen screen, string name) =>
        screen
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == name);

    private static bool Shown(ChangeProfileNameScreen screen, string name) =>
        screen
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == name)
            .SceneObject.ActiveInHierarchy;

    private string? PlayerName => _world.Profile.Host.GetModule<PlayerProfile>(readOnly: true).PlayerName;

    // The field stood unfocused when the screen opened: select-all, erasing and typing did nothing until the player
    // clicked into it. It takes them at once, and a select-all then typing replaces the name.
    [Fact]
    public void The_field_takes_the_keys_as_soon_as_the_screen_opens()
    {
        var screen = Open();
        var input = Pellar.UI.UiWorld.For(screen.SceneObject.Scene!.Manager.Loop).Input;

        input.KeyDown(Pellar.Input.Key.LeftControl);
        input.KeyPressed(Pellar.Input.Key.A);
        _world.Headless.Host.RunFrame();
        input.KeyUp(Pellar.Input.Key.LeftControl);
        input.Type("Zed");
        _world.Headless.Host.RunFrame();

        Assert.Equal("Zed", Field(screen).Text);
    }

    // The field opened with the caret after "Warden", so a newcomer asked for a name typed "WardenZed". The name
    // stands selected: typing replaces it, and End keeps it to add to.
    [Theory]
    [InlineData(true, false, "Zed")]
    [InlineData(false, false, "Zed")]
    [InlineData(true, true, "WardenZed")]
    public void The_name_stands_selected_so_that_typing_replaces_it(bool fromTrigger, bool endFirst, string typed)
    {
        var screen = Open(fromTrigger);
        var input = Pellar.UI.UiWorld.For(screen.SceneObject.Scene!.Manager.Loop).Input;

        Assert.Equal((0, "Warden".Length), Field(screen).Selection);
        if (endFirst)
        {
            input.KeyPressed(Pellar.Input.Key.End);
            _world.Headless.Host.RunFrame();
        }
        input.Type("Zed");
        _world.Headless.Host.RunFrame();

        Assert.Equal(typed, Field(screen).Text);
    }

    [Theory]
    [InlineData("Al", false, false)] // one letter short
    [InlineData("Ala", true, false)] // exactly the least length
    [InlineData("Hellion", true, true)] // a forbidden word inside a longer one
    [InlineData("DAMNIT", true, true)] // in any case
    [InlineData("Shellfish", true, false)] // an allowed word lets the whole name pass
    [InlineData("Damned Curse", true, false)]
    public void A_name_is_taken_only_when_long_enough_and_free_of_forbidden_words(
        string name,
        bool longEnough,
        bool obscene
    )
    {
        var screen = Open();
        Field(screen).Text = name;

        Assert.Equal(longEnough, Button(screen, "Confirm").Interactable);
        Assert.Equal(!longEnough, Shown(screen, "Too Short"));
        if (!longEnough)
            return;
        _world.Run(screen.OnConfirmClick());
        _world.Frames(30);

        Assert.Equal(obscene, Shown(screen, "Obscene"));
        Assert.Equal(obscene, IsOpen);
        Assert.Equal(obscene ? "Warden" : name, PlayerName);
        Assert.Equal(obscene ? [] : [("Name", name)], _reported);
    }

    [Fact]
    public void Editing_a_refused_name_clears_the_message_and_the_field_takes_no_more_than_sixteen_letters()
    {
        var screen = Open();
        Field(screen).Text = "hellhound";
        _world.Run(screen.OnConfirmClick());
        Assert.False(Button(screen, "Confirm").Interactable);

        Field(screen).Text = "Houndmaster";

        Assert.False(Shown(screen, "Obscene"));
        Assert.True(Button(screen, "Confirm").Interactable);
        Assert.Equal(16, Field(screen).CharacterLimit);
    }

    [Theory]
    [InlineData("Marrow")]
    [InlineData("Al")] // the message under the field shows
    public void The_field_and_the_buttons_keep_their_full_heights_inside_the_dialog(string name)
    {
        var screen = Open();
        Field(screen).Text = name;
        _world.Frames(2);

        // Heights in the layout's own units; places on the screen, since the window may scale the dialog.
        var dialog = screen
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .First(r => r.SceneObject.Name == "Dialog");
        var field = Field(screen).SceneObject.GetRectTransform();
        Assert.Equal(72f, field.Rect.Height, 0.5f);
        // The lowest of the field and the message under it, when one shows.
        var above = screen
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .Where(r => r == field || r.SceneObject.Name is "Obscene" or "Too Short")
            .Min(r => r.GetWorldRect().YMin);
        foreach (var label in new[] { "Cancel", "Confirm" })
        {
            var button = Button(screen, label).SceneObject.GetRectTransform();
            Assert.Equal(KitTheme.ButtonHeight, button.Rect.Height, 0.5f);
            Assert.True(button.GetWorldRect().YMax <= above, $"{label} overlaps the field or its message");
            Assert.True(button.GetWorldRect().YMin >= dialog.GetWorldRect().YMin, $"{label} hangs out of the dialog");
            // No empty band under the field: the buttons stand a message's line and two small gaps below it.
            var band = (field.GetWorldRect().YMin - button.GetWorldRect().YMax) * 72f / field.GetWorldRect().Height;
            Assert.InRange(band, 36f, 36f + 2 * KitTheme.Space(1) + 0.5f);
        }
    }

    // The red frame of a name too short was drawn over the field: the letters typed so far and the caret vanished
    // under it until the name was long enough. It rims the field from behind, under everything the field draws.
    [Fact]
    public void A_name_too_short_keeps_its_letters_and_caret_drawn_over_the_red_frame()
    {
        var screen = Open();
        Field(screen).Text = "Al";
        _world.Frames(2);

        var drawn = screen.SceneObject.GetComponentsInChildren<Graphic>().ToList();
        var frame = drawn.FindIndex(graphic => graphic.SceneObject.Name == "Invalid Frame");
        Assert.True(frame >= 0, "no red frame on show");
        var field = Field(screen).SceneObject;
        var fieldParts = field.GetComponentsInChildren<Graphic>();
        Assert.NotEmpty(fieldParts);
        Assert.All(
            fieldParts,
            part => Assert.True(drawn.IndexOf(part) > frame, $"{part.SceneObject.Name} is under it")
        );
        var rim = drawn[frame].SceneObject.GetRectTransform().GetWorldRect();
        var box = field.GetRectTransform().GetWorldRect();
        Assert.True(rim.XMin < box.XMin && rim.YMin < box.YMin && rim.XMax > box.XMax && rim.YMax > box.YMax);
    }

    // A refused rename left the screen as it was, so the player saw no reason why the name did not change. It says
    // so under the field until the name is edited.
    [Fact]
    public void A_refused_rename_keeps_the_screen_open_says_so_and_reports_nothing()
    {
        var screen = Open();
        var sender = RequestExtensions.NetworkSender;
        RequestExtensions.NetworkSender = new RefusingSender("Network.ConnectionFailed");
        Field(screen).Text = "Marrow";
        Assert.False(Shown(screen, "Not Changed"));

        _world.Run(screen.OnConfirmClick());
        _world.Frames(30);

        Assert.True(IsOpen);
        Assert.Empty(_reported);
        Assert.False(screen.IsLocked);
        Assert.Equal("Warden", PlayerName);
        Assert.True(Shown(screen, "Not Changed"));
        Assert.True(Frame(screen).ActiveInHierarchy);

        Field(screen).Text = "Marrowe";
        Assert.False(Shown(screen, "Not Changed"));
        Assert.False(Frame(screen).ActiveInHierarchy);

        RequestExtensions.NetworkSender = sender;
        _world.Run(screen.OnConfirmClick());
        _world.Frames(30);
        Assert.False(IsOpen);
        Assert.Equal("Marrowe", PlayerName);
    }

    private static Pellar.Scenes.SceneObject Frame(ChangeProfileNameScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)
            .First(graphic => graphic.SceneObject.Name == "Invalid Frame")
            .SceneObject;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_name_asked_for_by_the_tutorial_cannot_be_dismissed(bool fromTrigger, bool dismissable)
    {
        var screen = Open(fromTrigger);

        var closes = screen
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(button => button.SceneObject.Name != "Confirm" && button.SceneObject.Name != "Cancel")
            .ToList();
        Assert.Contains(closes, button => button.SceneObject.ActiveInHierarchy == dismissable);
        Assert.True(Button(screen, "Cancel").SceneObject.ActiveInHierarchy);
    }

    // A tap beside the box did nothing, however the screen was opened. It closes the box as the cross does, without
    // a rename, unless the tutorial asked for the name.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_tap_beside_the_box_closes_it_only_when_it_may_be_dismissed(bool fromTrigger, bool staysOpen)
    {
        var screen = Open(fromTrigger);
        Field(screen).Text = "Marrow";
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        // Taps reach the box once the lock of its opening is gone.
        driver.WaitUntil(() => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true, what: "no lock");
        driver.TapAt(new System.Numerics.Vector2(16f, 16f));
        _world.Frames(30);

        Assert.Equal(staysOpen, IsOpen);
        Assert.Equal("Warden", PlayerName);
        Assert.Empty(_reported);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the tap outside is switched off, which must not fade the veil
    public void The_veil_darkens_the_lobby_alike_however_the_screen_was_opened(bool fromTrigger)
    {
        var screen = Open(fromTrigger);
        _world.Frames(30);

        var veil = screen.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)[0];
        Assert.Equal(KitTheme.LockedVeil, veil.Color);
        Assert.Equal(Pellar.Graphics.Color.White, veil.StateTint);
    }
}
