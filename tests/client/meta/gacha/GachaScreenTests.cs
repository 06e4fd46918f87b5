using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Tests.Meta.Summoning;

[Collection(InterfaceStage.Name)]
public sealed class GachaScreenTests : IDisposable
{
    private readonly SummonWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_player_opens_on_the_starter_banner_with_its_roll_button()
    {
        var screen = _world.OpenGacha();

        Assert.Equal(GachaBannerType.Starter, screen.CurrentBanner?.BannerType);
        Assert.True(screen.OpenX10FreeButton.SceneObject.ActiveSelf);
        Assert.False(screen.OpenX1Button.SceneObject.ActiveSelf);
    }
}
