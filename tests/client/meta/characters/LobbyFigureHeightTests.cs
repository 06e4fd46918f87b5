using System.Numerics;
using Orlune.Core.Files;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Skeletons;
using Pellar.Templates;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.Characters;

namespace Quellmark.Client.Tests.Meta.Characters;

/// <summary>
/// The height every holder of a hero's figure fits into its own is the tallest hero's: Odrenne's crook, raised over
/// his head as he stands, once reached a tenth past it and over his role line on the hero page.
/// </summary>
public sealed class LobbyFigureHeightTests : IDisposable
{
    private static readonly string ContentRoot = Path.GetDirectoryName(
        FileHelper.FindDirectory(Path.Combine("content", "configs"))!
    )!;

    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));

    public void Dispose() => _headless.Dispose();

    [Fact]
    public async Task Every_player_hero_s_figure_stands_within_the_height_its_holders_fit()
    {
        var catalog = new AssetCatalog();
        HeroTemplates.AddTo(catalog, ContentRoot);
        using var store = new AssetStore(catalog);
        var loads = PlayerHeroFigures()
            .Select(key => store.Load<Template>(key, TestContext.Current.CancellationToken))
            .ToArray();
        var all = Task.WhenAll(loads.Select(load => load.Task));
        var end = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!all.IsCompleted && DateTime.UtcNow < end)
            _headless.Host.RunFrame();
        Assert.True(all.IsCompletedSuccessfully, all.Exception?.ToString() ?? "the figures did not load in a minute");

        var templates = await all;
        Assert.Equal(12, templates.Length);
        foreach (var template in templates)
        {
            var animation = template.Instantiate().GetComponentsInChildren<SkeletonAnimation>(includeInactive: true)[0];
            animation.State.SetAnimation(0, "Idle", true);
            // Two seconds of the idle, a whole breath of it, a frame at a time.
            var top = float.MinValue;
            for (var frame = 0; frame < 60; frame++)
            {
                animation.Advance(1f / 30f);
                top = MathF.Max(top, PaintedTop(animation));
            }
            Assert.True(
                top <= MetaCharacterTemplate.FigureHeight,
                $"{template.Name} reaches {top:0.000} units over its feet, past {MetaCharacterTemplate.FigureHeight}"
            );
        }
    }

    // The heroes a player can own, each by the key of its lobby figure.
    private static IEnumerable<string> PlayerHeroFigures() =>
        Directory
            .EnumerateFiles(Path.Combine(ContentRoot, "configs", "battle", "heroes"), "*.yaml")
            .Where(file => !Path.GetFileName(file).StartsWith('_'))
            .Order(StringComparer.Ordinal)
            .Select(file =>
                File.ReadLines(file).Single(line => line.StartsWith("_metaCasteln:", StringComparison.Ordinal))
            )
            .Select(line => line["_metaCasteln:".Length..].Trim());

    // The highest painted point of the pose, in the figure's units over its feet; the pictures' clear margins left
    // out.
    private static float PaintedTop(SkeletonAnimation animation)
    {
        var skeleton = animation.Skeleton;
        var pictures = animation.Renderer.Pictures!;
        var top = float.MinValue;
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } attachment || !pictures.TryGet(attachment, out var picture))
                continue;
            var painted = picture.Painted;
            float left = painted.Left - attachment.Pivot.X,
                right = painted.Right - attachment.Pivot.X,
                up = attachment.Pivot.Y - painted.Top,
                down = attachment.Pivot.Y - painted.Bottom;
            var (sin, cos) = MathF.SinCos(attachment.Rotation * (MathF.PI / 180f));
            foreach (var (x, y) in new[] { (left, up), (right, up), (right, down), (left, down) })
            {
                var onBone = new Vector2(
                    attachment.X + (x * cos - y * sin) * attachment.Scale,
                    attachment.Y + (x * sin + y * cos) * attachment.Scale
                );
                top = MathF.Max(top, slot.Bone.LocalToWorld(onBone).Y * skeleton.Data.Units);
            }
        }
        return top;
    }
}
