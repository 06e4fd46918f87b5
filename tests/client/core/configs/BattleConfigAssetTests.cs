/*
 * Pins the defaults and lookups of the battle configuration. The camera tests cover how a screen's
 * aspect ratio becomes a zoom coefficient through a list of steps. The asset tests cover its
 * starting values and what a lookup gives for a missing entry. The extension lookups read a
 * registered asset, which exists from Initialize until Dispose, so the test that registers one
 * also disposes it.
 */
using Pellar.Graphics;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Core.Configs;

public sealed class BattleConfigAssetTests
{
    /// <summary>
    /// Two steps, with the coefficient running in a straight line between them. At 1.75, half way
    /// from 1.5 to 2.0, it is 1.0 + 0.5 * 0.2 = 1.1; outside the steps the nearest one's value
    /// holds.
    /// </summary>
    private static readonly BattleCameraConfig TwoSteps = new()
    {
        _aspectZooms = [new() { _aspect = 1.5f, _zoomCoef = 1.0f }, new() { _aspect = 2.0f, _zoomCoef = 1.2f }],
    };

    [Theory]
    [InlineData(1.4f, 1.0f)] // below the first step
    [InlineData(1.5f, 1.0f)] // on the first step
    [InlineData(1.75f, 1.1f)] // half way between the steps
    [InlineData(2.0f, 1.2f)] // on the last step
    [InlineData(2.4f, 1.2f)] // beyond it
    public void The_view_widens_with_the_screen_between_the_steps(float aspect, float coef) =>
        Assert.Equal(coef, TwoSteps.GetAspectCoef(aspect), 4);

    [Fact]
    public void A_new_camera_has_no_steps_and_keeps_its_view()
    {
        var camera = new BattleCameraConfig();

        Assert.Equal(
            (20f, 20f, 1f, 3f, 10f, 3f, 30f),
            (
                camera.DefaultZoom,
                camera.DefaultBossZoom,
                camera.XMoveSpeed,
                camera.ZoomSpeed,
                camera.ZoomMoveSpeed,
                camera.RotateSpeed,
                camera.RotateMoveSpeed
            )
        );
        // Without steps the coefficient is 1, which leaves the zoom as it is. A single step has no
        // neighbour to blend with, so its own 0.8 is returned.
        Assert.Equal(1f, camera.GetAspectCoef(2.33f));
        Assert.Equal(0.8f, new BattleCameraConfig { _aspectZooms = [new() { _zoomCoef = 0.8f }] }.GetAspectCoef(3f));
    }

    [Fact]
    public void A_new_asset_starts_white_with_its_delays()
    {
        var asset = new BattleConfigAsset();

        Assert.Equal(
            (1f, 0f, 0f, 1f, 1f, 0.4f),
            (
                asset.CardsOpacity,
                asset.NonContinuableAnimationsDelay,
                asset.BattleAnimationsDelay,
                asset.AfterWaveMissionDialogDelay,
                asset.AfterWaveMissionWaveDelay,
                asset.ShadeChangeTimeSec
            )
        );
        Assert.All(
            [
                asset.BattleIdleShade,
                asset.InAnimationShade,
                asset.UIShadeColor,
                asset.InvisibleShadeColor,
                asset.TagDescDefaultColor,
                asset.TagDescAccentColor,
            ],
            shade => Assert.Equal(Color.White, shade)
        );
    }

    [Fact]
    public void A_missing_look_is_nothing_and_a_missing_colour_fails()
    {
        var asset = new BattleConfigAsset();
        asset._tagColors.Add(TagColor.Red, Color.Red);

        // Missing rarity and element looks come back as null, so callers have to check for it,
        // whereas a missing tag colour throws.
        Assert.Null(asset.GetRarityConfig(RarityType.Rare));
        Assert.Null(asset.GetElementConfig(ElementType.Fire));
        Assert.Equal(Color.Red, asset.GetTagColor(TagColor.Red));
        Assert.Throws<KeyNotFoundException>(() => asset.GetTagColor(TagColor.Blue));
    }

    [Fact]
    public void The_lookups_read_the_registered_asset_and_fail_before_one_is()
    {
        var asset = new BattleConfigAsset();
        asset._cardsColor.Add(SkillCardColor.Ult, Color.Green);
        // Assert.Throws wants the exact type. A KeyNotFoundException, though derived from
        // SystemException, would not pass, so a missing registration stays distinct from a missing
        // entry.
        Assert.Throws<SystemException>(() => SkillCardColor.Ult.ToColor());

        asset.Initialize();
        try
        {
            Assert.Equal(Color.Green, SkillCardColor.Ult.ToColor());
            // Unlike GetElementConfig, which returns null for a missing element, the sprite lookup
            // throws.
            Assert.Throws<KeyNotFoundException>(() => ElementType.Water.ToUISprite());
        }
        finally
        {
            // Registration is static, so it is undone even when a check fails; otherwise later
            // tests would find this asset still registered.
            asset.Dispose();
        }
        Assert.False(BattleConfigAsset.IsRegistered);
    }
}
