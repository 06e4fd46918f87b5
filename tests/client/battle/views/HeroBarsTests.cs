using System.Numerics;
using Pellar.Scenes;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Notices;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The heroes' health bars as the battle camera sees them over a full team.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroBarsTests : IDisposable
{
    // The bars stand this high over a hero's feet (a hero two units tall).
    private const float HeadHeight = 2.3f;

    // The interface stage brings the kit's art and the texts.
    private readonly NoticesWorld _stage = new();

    public void Dispose() => _stage.Dispose();

    // Where the battle camera shows a point, in pixels from the middle of a 720-row view.
    private static Vector2 Seen(Vector3 world)
    {
        var depth = world.Z + ArenaSetting.CameraDistance;
        var focal = 360f / MathF.Tan(ArenaSetting.FieldOfView * MathF.PI / 360f);
        return new Vector2(world.X, world.Y - ArenaSetting.CameraHeight) * focal / depth;
    }

    // The bar and the number over it of a hero standing at the foot point, as seen.
    private static (Vector2 Min, Vector2 Max) Bars(Vector3 feet)
    {
        var point = new SceneObject("InfoPoint");
        point.Transform.Position = feet + new Vector3(0f, HeadHeight, 0f);
        var panel = BattleCharacterTemplate.InfoPanel(enemy: feet.X > 0f).Instantiate(point);
        panel.Transform.Position = point.Transform.Position;
        var info = panel.GetComponent<CharacterInfoView>()!;
        info.LiftByDepth();
        Span<Vector3> corners = stackalloc Vector3[4];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in new[] { info.HealthBar!.HpObject!, info.HealthBar.Text!.SceneObject })
        {
            part.GetComponent<Pellar.UI.RectTransform>()!.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var seen = Seen(corner);
                min = Vector2.Min(min, seen);
                max = Vector2.Max(max, seen);
            }
        }
        point.Destroy();
        return (min, max);
    }

    // Pairs of the team's slots (front top, front bottom, back top, back bottom) whose heroes stand close on screen.
    public static TheoryData<float, float, float, float> Neighbours =>
        new()
        {
            { -2.7f, 0f, -4.1f, 2.9f },
            { -2.7f, 0f, -1.5f, 2.6f },
            { -5.3f, 0.2f, -4.1f, 2.9f },
            { 2.7f, 0f, 4.1f, 2.9f },
        };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_hero_of_the_back_row_shows_its_bars_clear_of_those_of_the_hero_in_front(
        float nearX,
        float nearZ,
        float farX,
        float farZ
    )
    {
        var near = Bars(new Vector3(nearX, 0f, nearZ));
        var far = Bars(new Vector3(farX, 0f, farZ));

        var apart =
            far.Min.Y >= near.Max.Y || far.Max.Y <= near.Min.Y || far.Min.X >= near.Max.X || far.Max.X <= near.Min.X;
        Assert.True(apart, $"the bars seen at {far.Min}..{far.Max} overlap those at {near.Min}..{near.Max}");
    }
}
