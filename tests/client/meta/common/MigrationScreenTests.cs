using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Hosting;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Common;

/// <summary>The notice of a reset profile, shown while the login still holds the screens locked.</summary>
[Collection(InterfaceStage.Name)]
public sealed class MigrationScreenTests : IDisposable
{
    private static readonly ScreenLockTag Login = new("login");

    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly MigrationScreenPreview _preview = new();

    public MigrationScreenTests()
    {
        _stage = new PreviewStage(_headless.Host);
        foreach (var scene in _preview.Scenes())
            _headless.Scenes.Define(scene);
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    // The player can close the notice although the login locks the screens, and the lock holds again once it is
    // closed; a reset without gifts shows no gifts' area.
    [Theory]
    [InlineData("", true)]
    [InlineData("empty", false)]
    public void The_notice_takes_taps_through_the_logins_lock_and_shows_gifts_only_when_there_are_some(
        string state,
        bool gifts
    )
    {
        _stage.Locker.LockScreen(Login);
        _preview.States.Single(prepared => prepared.Name == state).Open(_stage).Forget("migration test");
        _headless.StepUntil(() => _stage.ScreenOf(typeof(MigrationScreen)) is { State: ScreenState.Visible }, 300);
        var screen = _stage.ScreenOf(typeof(MigrationScreen))!;

        Assert.False(_stage.Locker.IsLocked);
        Assert.Equal(
            gifts,
            screen
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .Single(rect => rect.SceneObject.Name == "Rewards")
                .SceneObject.ActiveSelf
        );

        _stage.Manager.Screen<MigrationScreen>().Close().Forget("migration test");
        _headless.StepUntil(() => _stage.ScreenOf(typeof(MigrationScreen)) is not { State: ScreenState.Visible }, 300);
        Assert.True(_stage.Locker.IsLocked);
    }
}
