/*
 * Checks how the battle screen shows who is casting a skill, by running a SkillCasterView frame by
 * frame on a headless host. The constructor builds a small caster from a template, with a hero
 * icon and four announcement rows, and moves it into a scene of that host. The cast tests
 * alternate ShowSkillCaster with stepping the host, since the fades advance as frames pass, and
 * then read the alphas. The last two tests leave that caster alone and check the ult banner's
 * scale and a team's bounding box directly. xUnit builds a new instance for each test case, so no
 * case inherits another's fades.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Battle.Screen;

public sealed class CasterTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.02 s, so half a second of StepFor is about 25 frames, while a bare Step
    /// moves a fade on by a single one.
    /// </summary>
    private readonly HeadlessHost _host = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.02));
    private readonly SkillCasterView _caster;

    public CasterTests()
    {
        var scene = _host.Scenes.CreateScene("hud");
        var root = new Template(
            "Caster",
            () =>
            {
                // A row's position in this array decides the level it announces: a Level0 cast
                // lights row 0 and a Level1 cast row 1, so the order must be kept.
                var rows = Enumerable
                    .Range(0, 4)
                    .Select(i =>
                        new Node("Row " + i, new Node("Name").With<Orlune.Localization.LocText>())
                            .With<CanvasGroup>()
                            .With<SkillAnnounceView>()
                    )
                    .ToArray();
                var icon = new Node("Hero").Place(Vector2.Zero, new Vector2(40f, 40f)).With<CanvasGroup>();
                // Icon, rows and name labels are assigned by hand from the built nodes;
                // Children[0] holds only while the name stays a row's first child.
                return new Node("Caster", [icon, .. rows]).With<SkillCasterView>(caster =>
                {
                    caster.CharacterCanvasGroup = icon.Object.GetComponent<CanvasGroup>();
                    caster.SkillAnnounceViews = [.. rows.Select(row => row.Object.GetComponent<SkillAnnounceView>()!)];
                    foreach (var row in caster.SkillAnnounceViews)
                    {
                        row.TextCanvasGroup = row.SceneObject.GetComponent<CanvasGroup>();
                        row.NameText = row.SceneObject.Children[0].GetComponent<Orlune.Localization.LocText>();
                    }
                });
            }
        ).Instantiate(null);
        root.MoveToScene(scene);
        _caster = root.GetComponent<SkillCasterView>()!;
    }

    public void Dispose() => _host.Dispose();

    private static SkillCardDefinition Skill(string name) => new() { FileName = "skill_test_" + name };

    [Fact]
    public void A_second_cast_by_the_same_hero_swaps_only_the_row_and_another_hero_swaps_the_icon()
    {
        var hero = new CharacterDefinition { FileName = "hero_a" };
        _caster.ShowSkillCaster(hero, Skill("one"), SkillLevel.Level0);
        _host.StepFor(TimeSpan.FromSeconds(0.5));

        _caster.ShowSkillCaster(hero, Skill("two"), SkillLevel.Level1);
        _host.Step();
        // Read after a single frame on purpose: had the same hero's icon been faded in anew, its
        // alpha would have dropped by now.
        Assert.Equal(1f, _caster.CharacterCanvasGroup!.Alpha);
        _host.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal(0f, _caster.SkillAnnounceViews[0].TextCanvasGroup!.Alpha);
        Assert.Equal(1f, _caster.SkillAnnounceViews[1].TextCanvasGroup!.Alpha);

        _caster.ShowSkillCaster(new CharacterDefinition { FileName = "hero_b" }, Skill("three"), SkillLevel.Level1);
        // Three frames catch the swap under way; after half a second the new icon could be opaque
        // again and the check would prove nothing.
        _host.Step(3);
        Assert.True(_caster.CharacterCanvasGroup.Alpha < 1f);
    }

    [Fact]
    public void An_ult_cast_hides_the_caster_unless_ults_are_announced_here()
    {
        var hero = new CharacterDefinition { FileName = "hero_a" };
        _caster.ShowSkillCaster(hero, Skill("one"), SkillLevel.Level0);
        _host.StepFor(TimeSpan.FromSeconds(0.5));

        // The first cast has to be fully visible before this one, otherwise the zero alphas below
        // could belong to a caster that never appeared.
        _caster.ShowSkillCaster(hero, Skill("ult"), SkillLevel.Ult);
        _host.StepFor(TimeSpan.FromSeconds(0.5));

        Assert.Null(_caster.CurrentCharacter);
        Assert.Equal(0f, _caster.CharacterCanvasGroup!.Alpha);
        Assert.Equal(0f, _caster.SkillAnnounceViews[0].TextCanvasGroup!.Alpha);
    }

    [Fact]
    public void The_opponents_caster_is_mirrored_with_its_names_turned_back()
    {
        _caster.Setup(isLocalPlayer: false);

        Assert.Equal(-1f, _caster.Transform.LocalScale.X);
        // A name's scale multiplies with that of the mirrored caster above it, so -1 times -1
        // gives 1 and the text reads the right way round.
        Assert.All(_caster.SkillAnnounceViews, row => Assert.Equal(-1f, row.NameText!.Transform.LocalScale.X));
    }

    [Fact]
    public void A_level_without_a_row_is_an_error()
    {
        // Only the rows for Level0 and Level1 remain, which leaves Level2 without one.
        _caster.SkillAnnounceViews = _caster.SkillAnnounceViews[..2];

        var error = Assert.Throws<InvalidOperationException>(() =>
            _caster.ShowSkillCaster(new CharacterDefinition(), Skill("x"), SkillLevel.Level2)
        );
        Assert.Equal("There is no announce for this skill level", error.Message);
    }

    /// <summary>
    /// In each case 540 times the scale times the canvas factor comes to 270 pixels on screen: 540
    /// × 0.5 × 1 at 1920 wide, 540 × 0.25 × 2 at 3840 matched to the width, and 540 × 0.5 × 1 at
    /// 3840 matched to the height.
    /// </summary>
    [Theory]
    // screen, reference, match, expected scale of a banner 540 high on a 1080 reference
    [InlineData(1920f, 1080f, 0f, 0.5f)]
    [InlineData(3840f, 1080f, 0f, 0.25f)] // a canvas that grows with the width shrinks the banner back
    [InlineData(3840f, 1080f, 1f, 0.5f)] // matched to the height, the canvas factor is the height's
    public void The_ult_banner_keeps_its_height_whatever_the_screen(
        float width,
        float height,
        float match,
        float scale
    ) => Assert.Equal(scale, SkillUltCasterView.Scale(540f, width, height, 1920f, 1080f, match), 4);

    [Fact]
    public void Without_heroes_the_team_box_is_the_objects_own_and_it_stays_where_it_is()
    {
        var bounds = new SceneObject("Team").AddComponent<HeroFractionBounds>();
        // Placed off the origin so that a box left at a zero centre can be told from one standing
        // on the object.
        bounds.Transform.Position = new Vector3(5f, 6f, 0f);

        var box = bounds.GetBounds(local: false);

        Assert.Equal(new Vector3(5f, 6f, 0f), box.Center);
        Assert.Equal(new Vector3(5f, 6f, 0f), bounds.Transform.Position);
    }
}
