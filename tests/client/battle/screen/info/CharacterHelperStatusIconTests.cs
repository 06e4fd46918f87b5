/*
 * Checks which picture a status row draws, with the expected sprite taken from the same art kit.
 * Each case builds a status through the helpers of CharacterHelperTests, hands it to a row
 * assembled by hand, and compares the sprite that results. The stage is built on the headless
 * host, so both live for one case and are released together.
 */
using Orlune.Configs.Assets;
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Battle.Screen.Info;

/// <summary>The icons of the status rows, drawn with the window's art.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CharacterHelperStatusIconTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));
    private readonly PreviewStage _stage;

    public CharacterHelperStatusIconTests() => _stage = new PreviewStage(_headless.Host);

    public void Dispose()
    {
        // The stage runs on the host, so it goes first.
        _stage.Dispose();
        _headless.Dispose();
    }

    [Theory]
    [InlineData("status_barrier", null, "art/statuses/barrier")]
    [InlineData("status_barrier", "art/statuses/ward", "art/statuses/ward")]
    public void A_status_row_shows_the_icon_its_status_names_else_the_one_drawn_for_it(
        string name,
        string? named,
        string shown
    )
    {
        // A barrier is a status but not a tag, so it has no tag icon to fall back on.
        var status = CharacterHelperTests.Status(name);
        // Without a name the field stays unset, and the picture comes from the file name:
        // "status_barrier" gives "art/statuses/barrier".
        if (named is not null)
            CharacterHelperTests.Set(status, "_icon", new SpriteGuidHolder(named));
        var row = new SceneObject("Status").AddComponent<CharacterInfoEffectView>();
        // No scene fills this row's references, so the image must be in place before SetData draws
        // into it.
        row.ImIcon = new SceneObject("Icon", row.SceneObject).AddComponent<Image>();

        row.SetData(new CharacterInfoEffectView.ViewData([CharacterHelperTests.On(status, 6)], 3));

        Assert.NotNull(row.ImIcon.Sprite);
        Assert.Equal(Kit.Art.Picture(shown), row.ImIcon.Sprite);
        Assert.True(row.ImIcon.SceneObject.ActiveSelf);
    }
}
