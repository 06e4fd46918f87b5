/*
 * Checks the account section of the settings by building it alone, without the settings screen
 * around it. Show injects recorders, a scripted dialog and the fake Login into the section's tree,
 * places it in the stage and updates it once. Tests set the link state and the next answer on
 * Login, click buttons directly, and step the host so that the section's asynchronous work can go
 * on. Results are read from the rows, the calls kept by the fakes and the dialog titles.
 */
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Contracts;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Sound;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Settings;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the constructor loads texts into the shared Localize.Instance.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class SettingsSectionAccountViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Recorder<IPellarApplication> _application = new();
    private readonly Recorder<IScreenLocker> _locker = new();
    private readonly Login _login = new();
    /// <summary>
    /// Null until Show has run, so a test calls Show before it touches Rows or the section.
    /// </summary>
    private SettingsSectionAccountView _section = null!;

    public SettingsSectionAccountViewTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // The rows' buttons read their texts when they are built, as in the game, where the texts are loaded by then.
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// Returns the dialogs in use, so that a test can read their titles; with none given, each box
    /// is answered Ok.
    /// </summary>
    private ScriptedDialogs Show(ScriptedDialogs? dialogs = null, bool withViewData = true)
    {
        dialogs ??= new ScriptedDialogs();
        var container = new Container();
        container.BindInstance(_locker.Proxy);
        container.BindInstance(_application.Proxy);
        container.BindInstance<IClientLoginController>(_login);
        container.BindInstance<ISystemDialog>(dialogs);
        var root = SettingsSectionAccountView
            .Layout(withViewData ? [new TokenTypeViewData(TokenType.GooglePlay, null)] : [])
            .Object;
        // Injection comes before the update, which needs the login controller to read the link
        // state.
        container.InjectTree(root);
        root.MoveToScene(_stage.UiScene);
        _section = root.GetComponent<SettingsSectionAccountView>()!;
        _section.UpdateView(true);
        _headless.Step();
        return dialogs;
    }

    private AccountView[] Rows =>
        [.. _section.SceneObject.GetComponentsInChildren<AccountView>().Where(r => r.SceneObject.ActiveSelf)];

    /// <summary>
    /// Finds a button by its exact label, and throws if none or more than one matches, so a
    /// duplicated button fails the test as well.
    /// </summary>
    private static Button Button(SceneComponent owner, string text) =>
        owner
            .SceneObject.GetComponentsInChildren<Button>()
            .Single(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text == text);

    // The deletion note explains the button beside it, and the pair follows the account rows at the top of the
    // panel rather than floating in the middle of its height.
    [Fact]
    public void The_deletion_note_stands_beside_its_button_right_under_the_account_rows()
    {
        Show();
        // A fixed size much taller than the content, so that a pair floating in the middle of the
        // height would lie far below the rows.
        _section.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(1600f, 700f);
        _section.SceneObject.RecursiveUpdateLayout();
        Rect Drawn(SceneObject part) => part.GetComponent<RectTransform>()!.GetWorldRect();

        // The deletion block is the last child of the object that holds the rows.
        var delete = Rows[0].SceneObject.Parent!.Children[^1];
        var note = Drawn(delete.GetComponentInChildren<TextLabel>()!.SceneObject);
        var button = Drawn(Button(_section, LoginKeys.DeleteAccount.ToString()).SceneObject);
        var account = Drawn(Rows[0].SceneObject);

        // Compares the two middle lines, allowing one unit of difference.
        Assert.True(
            Math.Abs(note.Y + note.Height / 2f - (button.Y + button.Height / 2f)) <= 1f,
            $"the note at {note} is not beside the button at {button}"
        );
        // Y grows upwards, so the distance runs from the row's lower edge down to the button's
        // upper edge. A row ending at 500 over a button topping out at 490 gives 10; a negative
        // gap means they overlap.
        var gap = account.YMin - button.YMax;
        Assert.True(
            gap >= 0f && gap <= 24f,
            $"the deletion button {button} lies {gap} under the account row {account}"
        );
    }

    [Fact]
    public void Only_the_game_services_account_is_offered_with_the_one_button_that_fits_its_link()
    {
        // A second platform is on offer from the controller, yet only one row may appear, since
        // the view data names Google Play alone.
        _login.Platforms.Add((TokenType.Facebook, new Recorder<ISocialPlatform>().Proxy));
        _login.GooglePlayLinked = true;
        Show();

        var row = Assert.Single(Rows);
        Assert.False(Button(row, "Link").Interactable);
        Assert.True(Button(row, "Unlink").Interactable);
        Assert.Equal("Delete", Rows[0].SceneObject.Parent!.Children[^1].Name);
        // The reported value names the button that is disabled: "Link" while the account is
        // linked, "Unlink" while it is not.
        Assert.Equal("Link", _section.GetCurrSettings()!.SettingValues[SettingsType.Account].Value);

        _login.GooglePlayLinked = false;
        // The link state changed behind the section's back, so it has to be updated before its
        // buttons follow.
        _section.UpdateView(true);
        Assert.True(Button(Rows[0], "Link").Interactable);
        Assert.Equal("Unlink", _section.GetCurrSettings()!.SettingValues[SettingsType.Account].Value);
    }

    [Fact]
    public void Without_view_data_no_row_shows_and_the_error_is_logged()
    {
        using var log = new LogRecorder();

        Show(withViewData: false);

        Assert.Empty(Rows);
        Assert.Equal(["No view data"], log.Errors);
    }

    [Fact]
    public void A_second_tap_while_a_link_runs_is_ignored_and_a_restart_answer_restarts_the_main_loop()
    {
        Show();
        // Left unanswered so that the link is still running when the second click comes.
        var answer = new TaskCompletionSource<SocialPlatformResult>();
        _login.Next = answer.Task;

        Button(Rows[0], "Link").OnPointerClick(null!);
        Button(Rows[0], "Link").OnPointerClick(null!);
        // One entry for two clicks; it reads as link, token type and silent, so this is a linking
        // that is not silent.
        Assert.Equal(["True GooglePlay False"], _login.Switches);
        // Set before the answer, as a real link would have happened by then; the last assertion
        // expects the button to reflect it.
        _login.GooglePlayLinked = true;
        answer.SetResult(SocialPlatformResult.Restart);
        _headless.Step();

        // One lock and one unlock under the same key: the ignored click must not lock again, and a
        // restart answer must still release the screen.
        Assert.Equal(["LockScreen(SettingsAccountSection)", "UnlockScreen(SettingsAccountSection)"], _locker.Calls);
        Assert.Equal(["Reset(False)"], _application.Calls);
        Assert.False(Button(Rows[0], "Link").Interactable);
    }

    /// <summary>
    /// The first three rows confirm twice and differ in link state and unlink result: a failure
    /// counts as an error only when the account was linked, and otherwise ends with the same box as
    /// a success. The last two rows stop at the second and at the first question, so nothing is
    /// unlinked and no closing box follows.
    /// </summary>
    [Theory]
    [InlineData(new[] { DialogResult.Ok, DialogResult.Ok }, true, SocialPlatformResult.Success, "Ostrel Support Team")]
    [InlineData(new[] { DialogResult.Ok, DialogResult.Ok }, false, SocialPlatformResult.Fail, "Ostrel Support Team")]
    [InlineData(new[] { DialogResult.Ok, DialogResult.Ok }, true, SocialPlatformResult.Fail, "Login Failed")]
    [InlineData(new[] { DialogResult.Ok, (DialogResult)0 }, true, null, null)]
    [InlineData(new[] { DialogResult.Cancel }, true, null, null)]
    public void Deleting_the_account_unlinks_it_silently_after_two_confirmations(
        DialogResult[] answers,
        bool linked,
        SocialPlatformResult? unlink,
        string? last
    )
    {
        _login.GooglePlayLinked = linked;
        var dialogs = Show(new ScriptedDialogs(answers));
        if (unlink is { } result)
            _login.Next = Task.FromResult(result);

        Button(_section, LoginKeys.DeleteAccount.ToString()).OnPointerClick(null!);
        _headless.Step();

        // The unlink is silent, unlike the linking started from a row, and happens even when the
        // account was not linked.
        Assert.Equal(unlink is null ? [] : ["False GooglePlay True"], _login.Switches);
        // Each scripted answer uses up one question, so only a title beyond them is the closing
        // box. Two answers and three titles give the third title; one Cancel and one title give
        // null.
        Assert.Equal(last, dialogs.Titles.Count > answers.Length ? dialogs.Titles[^1] : null);
    }

    /// <summary>
    /// Stands in for the login controller: the test sets the link state and the next result, and
    /// Switches keeps the arguments of each switch. The members that throw would fail a test whose
    /// section called them.
    /// </summary>
    private sealed class Login : IClientLoginController
    {
        public List<(TokenType, ISocialPlatform)> Platforms { get; } = [];

        public bool GooglePlayLinked { get; set; }

        public Task<SocialPlatformResult> Next { get; set; } = Task.FromResult(SocialPlatformResult.Success);

        public List<string> Switches { get; } = [];

        public Task<IEnumerable<AuthToken>> TryDoLogin(CancellationToken ct) => throw new NotSupportedException();

        public void OnAuthSuccess(Status.AuthResponse response) => throw new NotSupportedException();

        public Task<SocialPlatformResult> CheckPlatformConflict() => throw new NotSupportedException();

        public IEnumerable<(TokenType Type, ISocialPlatform Platform)> GetSocialPlatform()
        {
            var games = new Recorder<ISocialPlatform>();
            // The answer is a callback, so a platform handed out earlier still reports the current
            // value of GooglePlayLinked.
            games.Answer("get_IsLinked", () => GooglePlayLinked);
            return [.. Platforms, (TokenType.GooglePlay, games.Proxy)];
        }

        public Task<SocialPlatformResult> SwitchLogInAndLink(
            bool link,
            TokenType tokenType,
            bool silent,
            CancellationToken ct
        )
        {
            Switches.Add($"{link} {tokenType} {silent}");
            // Hands back the prepared task as it is, and leaves GooglePlayLinked alone; a test
            // that needs the state to change sets it itself.
            return Next;
        }

        public bool IsLinked() => GooglePlayLinked;
    }
}
