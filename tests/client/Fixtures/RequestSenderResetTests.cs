using Pellar.Hosting;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Client;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// The request sender is one for the process. A stage that left its own behind would answer the next stage's
/// requests from a host that is gone: the quest run's starter roll then opened the summon reveal of another profile.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class RequestSenderResetTests
{
    [Fact]
    public void A_stage_neither_leaves_its_request_sender_behind_nor_takes_over_one_set_before_it()
    {
        // The arena's preview answers its screens' requests from its own profile's host.
        PreviewWindow.Show(new PvpMainScreenPreview(), "versus", new PixelSize(1280, 720), _ => { });
        Assert.Null(RequestExtensions.NetworkSender);

        // A sender set with no stage about, as the game's network sets its own.
        RequestExtensions.NetworkSender = new RefusingSender("left behind");
        using var lobby = new ShippedLobby();
        Assert.Null(RequestExtensions.NetworkSender);
    }
}
