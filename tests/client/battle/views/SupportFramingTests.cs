using System.Drawing;
using System.Numerics;
using Pellar.Hosting;
using Quellmark.Client.App.Content;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Play;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Where the battle camera settles for a support skill, against where the caster's side stands.</summary>
public sealed class SupportFramingTests
{
    // A hero's figure about its holder: its width either side, and its height over the floor with its panel.
    private const float HalfWidth = 0.6f;
    private const float Height = 3.2f;

    public static TheoryData<string, int, int, bool> Cases()
    {
        var cases = new TheoryData<string, int, int, bool>();
        foreach (var element in (string[])["earth", "fire", "water"])
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1920, 1080), (1440, 1080), (2520, 1080)])
        foreach (var left in (bool[])[true, false])
            cases.Add(element, width, height, left);
        return cases;
    }

    // The support graphs once framed the caster alone, so that an ally it healed at the far end of its side stood
    // half off the screen's edge.
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_support_skill_keeps_every_slot_of_the_casters_side_in_view(
        string element,
        int width,
        int height,
        bool left
    )
    {
        using var headless = new HeadlessHost(new PixelSize(width, height));
        _ = Pellar.UI.UiWorld.For(headless.Host);
        headless.Step();
        var graph = AnimationGraphImporter.ReadFolder(ContentRoot, $"graphs/skills/{element}/support");
        var aim = Assert.Single(graph.Elements!.OfType<CameraTargetNodeData>());
        Assert.Equal(CameraTargetType.AllyField, aim.CameraTargetType);
        var layout = BattleLogicLayout.Build();
        var field = left ? layout.SceneTargets.LeftField : layout.SceneTargets.RightField;
        var holders = left ? layout.SceneTransforms.LeftCharacterHolders : layout.SceneTransforms.RightCharacterHolders;
        var settings = GameBattleConfig.Create();
        var contexts = new Contexts();
        var system = new CameraSystem(
            contexts.global,
            contexts.animation,
            layout.CameraActor,
            settings,
            layout.CameraDefaultTarget,
            () => (float)width / height
        );
        system.Initialize();
        var animation = contexts.animation;

        animation.ReplaceCameraTarget(field.GetPoint(aim.TargetPoint).Position);
        animation.ReplaceCameraZoomTo(aim.Zoom);
        animation.ReplaceCameraXCoef(aim.CameraXCoef);
        animation.ReplaceCameraTargetXCoef(aim.TargetXCoef);
        animation.ReplaceCameraPositionOffset(aim.PositionOffset);
        animation.ReplaceCameraRotationOffset(aim.RotationOffset);
        // Where the camera settles: each frame turns it toward the look from where it then stands.
        contexts.global.ReplaceTime(100f, 0f);
        for (var frame = 0; frame < 3; frame++)
            system.Execute();

        var camera = layout.CameraActor.Camera;
        // The camera takes its place from its object as a frame is drawn; no frame is drawn here.
        camera.WorldMatrix = layout.MainCamera.Transform.LocalToWorld;
        var screen = new Size(width, height);
        foreach (var holder in holders)
        foreach (var stand in (Vector3[])[holder.StartPosition, holder.FightPosition])
        foreach (var corner in (Vector3[])[new(-HalfWidth, 0f, 0f), new(HalfWidth, Height, 0f)])
        {
            var seen = camera.WorldToViewportPoint(stand + corner, screen);
            Assert.True(
                seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f,
                $"{stand + corner} is seen at {seen} by {camera.Position} fov {camera.FieldOfView}"
            );
        }
        layout.Root.DestroyImmediate();
    }
}
