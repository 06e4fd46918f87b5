using System.Numerics;
using Pellar.Hosting;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>A battle whose window changes shape while the player's hand is dealt.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleResizeTests
{
    // The places of the hand's cards, left to right, in a battle opened at the first size and, when a second is
    // given, resized to it and given time to settle.
    private static Vector3[] Hand(PixelSize window, PixelSize? resized = null)
    {
        Vector3[] hand = [];
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "",
            window,
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                if (resized is { } size)
                {
                    ((HeadlessBackend)stage.Host.Backend).ScreenSize = size;
                    for (var i = 0; i < 30; i++)
                        stage.Host.RunFrame();
                }
                hand =
                [
                    .. screen
                        .SceneObject.GetComponentsInChildren<CardView>(includeInactive: false)
                        .Select(card => card.Transform.Position)
                        .OrderBy(place => place.X),
                ];
            }
        );
        return hand;
    }

    // The cards go to their holders when the hand is laid out, and only the holders followed the screen's layout:
    // a battle resized from 16:9 to 4:3 kept its hand about 95 units above where a battle opened at 4:3 holds it.
    [Theory]
    [InlineData(1280, 720, 1024, 768)]
    [InlineData(1024, 768, 1280, 720)]
    [InlineData(1280, 720, 2560, 1080)]
    [InlineData(2560, 1080, 1024, 768)]
    public void A_resized_battle_holds_its_hand_where_a_battle_opened_at_that_size_does(
        int width,
        int height,
        int newWidth,
        int newHeight
    )
    {
        var opened = Hand(new PixelSize(newWidth, newHeight));

        var resized = Hand(new PixelSize(width, height), new PixelSize(newWidth, newHeight));

        Assert.NotEmpty(opened);
        Assert.Equal(opened.Length, resized.Length);
        for (var i = 0; i < opened.Length; i++)
            Assert.True(Vector3.Distance(opened[i], resized[i]) < 0.5f, $"card {i}: {resized[i]}, not {opened[i]}");
    }
}
