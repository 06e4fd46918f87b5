using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;

namespace Orlune.UI.Tests.Screens;

/// <summary>A screen whose opening takes <see cref="OpenSeconds"/> of unscaled time, or fails at once.</summary>
public sealed class SlowScreen : UIScreen
{
    public static float OpenSeconds { get; set; }

    public static bool Fail { get; set; }

    /// <summary>When set, the opening fails once the screen is up, after its objects were shown.</summary>
    public static bool FailWhenShown { get; set; }

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    protected override async Task OnOpenAsync()
    {
        if (Fail)
            throw new InvalidOperationException("the opening failed");
        await Frame.Delay(OpenSeconds, TimeKind.Unscaled);
    }

    protected override Task AfterShowAsync() =>
        FailWhenShown ? throw new InvalidOperationException("the screen failed once shown") : Task.CompletedTask;
}
