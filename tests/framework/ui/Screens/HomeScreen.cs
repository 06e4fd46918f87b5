/*
 * Serves as the plain full-screen page of the tests and counts its openings, so that a reopening
 * can be told from a mere uncovering.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

/// <summary>A full-screen screen that counts its openings.</summary>
public class HomeScreen : UIScreen
{
    public int Openings { get; private set; }

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    protected override Task OnOpenAsync()
    {
        Openings++;
        return Task.CompletedTask;
    }
}
