using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Hero.Previews;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The skill pop-up's variants row in windows of three shapes, for each of the hero's cards.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroCardLayoutTests
{
    // The variants stood on the frame's lower edge, half as far from it as everything else keeps, a card's second tag
    // line ran into them, and a passive stepped to from a card kept that card's variants under it: they now keep the
    // dialog's margin, the frame grows so that every tag line ends above them, and they show under cards alone.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void The_variants_keep_the_dialog_s_margin_under_the_tags(int width, int height) =>
        PreviewWindow.Show(
            new HeroCardScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var scale = MathF.Min(width / 1920f, height / 1080f);
                var shown = 0;
                foreach (var _ in screen.Cycle())
                {
                    screen.OnNextClick();
                    screen.SceneObject.RecursiveUpdateLayout();
                    var rows = screen
                        .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                        .Count(part => part.SceneObject!.Name == "Variants");
                    // A passive or the ult shows no variants, not even the last card's, and its frame ends a margin
                    // under its last line rather than where the variants would stand.
                    if (screen.Shown is not Shared.Definitions.Core.SkillCardDefinition { IsUlt: false })
                    {
                        Assert.Equal(0, rows);
                        var lowest = screen
                            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                            .Where(label => label.Text.Length > 0)
                            .Min(label => label.RectTransform.GetWorldRect().YMin);
                        var under = DrawnParts.Of(screen.SceneObject, "Dialog");
                        Assert.InRange(
                            (lowest - under.YMin) / scale,
                            Kit.DialogMargin - 1f,
                            Kit.DialogMargin + KitTheme.Space(4)
                        );
                        continue;
                    }
                    shown++;
                    var frame = DrawnParts.Of(screen.SceneObject, "Dialog");
                    var row = DrawnParts.Of(screen.SceneObject, "Variants");
                    Assert.Equal(Kit.DialogMargin * scale, row.YMin - frame.YMin, 1f);
                    foreach (var tag in screen.SceneObject.GetComponentsInChildren<TagView>(includeInactive: false))
                    {
                        var drawn = tag.SceneObject.GetRectTransform()!.GetWorldRect();
                        Assert.True(
                            drawn.YMin >= row.YMax,
                            $"{screen.Shown?.Id}'s tag at {drawn} runs into the variants at {row}"
                        );
                    }
                }
                Assert.True(shown > 0, "no card with variants in the hero's cycle");
            }
        );
}
