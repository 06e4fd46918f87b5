/*
 * Gives the tests a child screen whose closing throws until they clear a static flag.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar;

namespace Orlune.UI.Tests.Screens;

/// <summary>A child screen whose closing fails while <see cref="Fails"/> is set.</summary>
public sealed class BrokenCloseScreen : UIScreen
{
    /// <summary>
    /// The flag is static and outlives the screen, so a registered reset puts it back to failing.
    /// </summary>
    static BrokenCloseScreen() => ProcessReset.Register(() => Fails = true);

    public static bool Fails { get; set; } = true;

    public override ScreenStyle Style => ScreenStyle.Default;

    public override ScreenStateType ScreenHierarchyType => ScreenStateType.Child;

    protected override Task OnCloseAsync() =>
        Fails ? throw new InvalidOperationException("the closing failed") : Task.CompletedTask;
}
