/*
 * Runs the real debug ads panel in a headless host and drives it through DebugAdsService, once by
 * calling its buttons and otherwise by simulated taps, drags and keys. The constructor builds a
 * stage, binds the screen locker and a recording blocker, and instantiates the view from its
 * template. Each test then initializes a service on that view, starts a show and steps the host
 * before looking at the panel. The checks cover the answer, the panel's visibility, and the lock,
 * blocker and back key while it is open.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Testing;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Tests.Core.Dialogs;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Ads;

[Collection(InterfaceStage.Name)]
public sealed class DebugAdsViewTests : IDisposable
{
    /// <summary>
    /// Tag of a lock taken before the show, so the test can see it lifted while the panel is open
    /// and in force again afterwards.
    /// </summary>
    private static readonly ScreenLockTag AdAction = new("AdsGameController");

    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly BlockerRecord _blocker = new();
    private readonly DebugAdsView _view;

    public DebugAdsViewTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // Both bindings have to be in the container before the template is instantiated with it,
        // as the view gets its locker and blocker from there.
        var container = new Container();
        container.BindInstance<IScreenLocker>(_stage.Locker);
        container.BindInstance<IBlockerView>(_blocker);
        _view = DebugAdsView.Template.Instantiate<DebugAdsView>(container: container);
        _view.SceneObject.MoveToScene(_stage.UiScene);
        _headless.Step();
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    [Theory]
    [InlineData(0, AdsResult.Rewarded)]
    [InlineData(1, AdsResult.Rejected)]
    [InlineData(2, AdsResult.Error)]
    public async Task The_panel_answers_while_input_is_locked_and_gives_the_lock_and_the_blocker_back(
        int button,
        AdsResult result
    )
    {
        Assert.Empty(LayoutFields.Empty(_view.SceneObject));
        var service = new DebugAdsService(_view);
        service.Initialize();
        // The lock is taken before the show on purpose: the panel has to be usable although the
        // screen was already locked when it opened.
        _stage.Locker.LockScreen(AdAction);
        var panel = _view.SceneObject.Children[0];
        Assert.False(panel.ActiveSelf);

        var show = service.ShowRewardedAdAsync("shop");
        _headless.Step();
        Assert.True(panel.ActiveSelf);
        Assert.False(_stage.Locker.IsLocked);
        Assert.Contains(DebugAdsView.LockTag, _blocker.Disabled);

        // The query is lazy and runs at ElementAt, when the panel is open. Its buttons are counted
        // in hierarchy order, 0 for Rewarded, 1 for Rejected and 2 for Error, so reordering them
        // in the template changes what the cases press.
        var answers = _view.SceneObject.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy);
        answers.ElementAt(button).OnPointerClick(null!);
        Assert.Equal(result, await show);
        Assert.False(panel.ActiveSelf);
        // The lock from before the show is back, while the set of disabled blocker tags is empty
        // again.
        Assert.True(_stage.Locker.IsLocked);
        Assert.Empty(_blocker.Disabled);
    }

    [Fact]
    public async Task The_back_key_closes_the_panel_as_its_close_button_and_reaches_the_screens_only_once_it_is_down()
    {
        var service = new DebugAdsService(_view);
        service.Initialize();
        var world = Pellar.UI.UiWorld.For(_headless.Host);
        var backs = 0;
        world.BackPressed += () => backs++;
        var show = service.ShowRewardedAdAsync("shop");
        _headless.Step();
        // A tap on the veil around the frame leaves the key with the panel.
        new UiDriver(_headless.Host).TapAt(new(40f, 40f));

        world.Input.KeyPressed(Key.Escape);
        _headless.Step();

        // Checked before the await, so a key that closes nothing fails here instead of leaving the
        // test waiting.
        Assert.True(show.IsCompleted);
        Assert.Equal(AdsResult.Rejected, await show);
        Assert.False(_view.SceneObject.Children[0].ActiveSelf);
        // The first Escape was used up by the panel. The second, pressed with the panel down, is
        // the one that raises BackPressed and brings the count to 1.
        Assert.Equal(0, backs);
        world.Input.KeyPressed(Key.Escape);
        _headless.Step();
        Assert.Equal(1, backs);
    }

    [Fact]
    public async Task A_press_dragged_off_an_answer_gives_none_and_leaves_the_back_key_with_the_panel()
    {
        var service = new DebugAdsService(_view);
        service.Initialize();
        var world = Pellar.UI.UiWorld.For(_headless.Host);
        var backs = 0;
        world.BackPressed += () => backs++;
        var show = service.ShowRewardedAdAsync("shop");
        _headless.Step();
        var driver = new UiDriver(_headless.Host);

        // Pressed on "Watched" and let go on the veil beside the frame.
        driver.Drag(driver.ScreenPointOf(driver.Find("Watched")), new(40f, 40f));
        _headless.Step();
        Assert.False(show.IsCompleted);
        Assert.True(_view.SceneObject.Children[0].ActiveSelf);
        world.Input.KeyPressed(Key.Escape);
        _headless.Step();

        Assert.Equal(0, backs);
        Assert.True(show.IsCompleted);
        Assert.Equal(AdsResult.Rejected, await show);
        // The panel holding the selection again takes nothing from the next whole tap on an answer.
        var again = service.ShowRewardedAdAsync("shop");
        _headless.Step();
        // Had this drag counted as a press on "Fail", the show would end in Error. Rewarded below
        // proves that only the whole tap was taken.
        driver.Drag(driver.ScreenPointOf(driver.Find("Fail")), new(40f, 40f));
        driver.Tap("Watched");
        Assert.True(again.IsCompleted);
        Assert.Equal(AdsResult.Rewarded, await again);
    }

    private sealed class BlockerRecord : IBlockerView
    {
        /// <summary>
        /// Holds the tags whose opening is disabled at the moment. EnableOpening removes what
        /// DisableOpening added, so an empty set means the view has undone its own change.
        /// </summary>
        public HashSet<ScreenLockTag> Disabled { get; } = [];

        public bool IsBlocked => false;

        public void UnlockAll() { }

        public bool HasTag(ScreenLockTag tag) => false;

        public void Open(ScreenLockTag tag) { }

        public void Close(ScreenLockTag tag) { }

        public void DisableOpening(ScreenLockTag tag) => Disabled.Add(tag);

        public void EnableOpening(ScreenLockTag tag) => Disabled.Remove(tag);
    }
}
