/*
 * Checks two small pieces of the shared screen code: the mapping from a battle regime to a screen
 * mode, and a debug overlay that refuses to appear. The mapping is a pure call, while the overlay
 * needs a headless host with a scene to live in.
 */
using Pellar.Hosting;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Meta.Common;

public sealed class ScreenRegimeTests
{
    /// <summary>
    /// Regimes without a screen mode of their own give None, and so do the raw numbers 0 and 9,
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(RegimeType.Pvp, ScreenRegime.Pvp)]
    [InlineData(RegimeType.Campaign, ScreenRegime.Campaign)]
    [InlineData(RegimeType.Tower, ScreenRegime.Tower)]
    [InlineData(RegimeType.Labyrinth, ScreenRegime.Labyrinth)]
    [InlineData(RegimeType.Dungeons, ScreenRegime.Dungeons)]
    [InlineData(RegimeType.SingleMission, ScreenRegime.None)]
    [InlineData(RegimeType.GraphPreview, ScreenRegime.None)]
    [InlineData(RegimeType.Multiplayer, ScreenRegime.None)]
    [InlineData((RegimeType)0, ScreenRegime.None)]
    [InlineData((RegimeType)9, ScreenRegime.None)]
    public void A_regime_names_the_screen_mode_it_has_a_screen_for(RegimeType regime, ScreenRegime screen) =>
        Assert.Equal(screen, regime.ToScreenRegime());

    [Fact]
    public void The_debug_overlay_hides_itself_and_its_text_and_stays_hidden_when_shown()
    {
        using var headless = new HeadlessHost();
        var overlay = DebugOverlayView.Template.Instantiate<DebugOverlayView>();
        overlay.SceneObject.MoveToScene(headless.Scenes.CreateScene("overlay"));

        // Both calls try to bring the overlay up, yet its object and text stay inactive and the
        // given text is dropped.
        overlay.Show();
        overlay.SetInfo("bot generator");

        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.False(overlay.StepInfo!.SceneObject.ActiveSelf);
        Assert.Equal("", overlay.StepInfo.PlainText);
    }
}
