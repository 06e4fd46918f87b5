using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Where a hero's own effects leave its figure: the shipped rig, skin and clip, posed as the skill poses it.</summary>
public sealed class HeroEffectPointsTests : IDisposable
{
    private const float Step = 1f / 30f;

    // The mouth in Gorlmaw's head picture and the back of his head level with it, in the picture's own units from
    // its top-left corner.
    private static readonly Vector2 Mouth = new(62f, 68f);
    private static readonly Vector2 BackOfHead = new(24f, 68f);

    private readonly HeadlessHost _host = new(new PixelSize(64, 64), TimeSpan.FromSeconds(Step));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gorlmaws_beam_leaves_his_mouth_and_his_mouth_stays_where_it_left_while_the_beam_shows(bool mirrored)
    {
        var actor = PlaceHero("brute", "gorlmaw", mirrored);
        var figure = actor.Animation!;
        // The beam leaves once its skill's graph has waited its delay into the cast, and shows for its clip's length.
        var graph = AnimationGraphImporter.ReadFolder(ContentRoot, "graphs/skills/heroes/gorlmaw/beam");
        var release = graph.Elements!.OfType<DelayNodeData>().Single().Delay;
        const float shown = 0.95f;
        figure.State.SetAnimation(0, "Skill2", loop: false);
        figure.State.AddAnimation(0, "Idle_Fight", loop: true);

        _host.Step((int)MathF.Round(release / Step));
        var left = actor.GetPoint(TargetPointType.Point3).Position;
        Assert.True(
            Vector3.Distance(HeadAt(figure, Mouth), left) < 0.02f,
            $"the beam left {left}, the mouth is at {HeadAt(figure, Mouth)}"
        );
        var farthest = 0f;
        for (var frame = 0; frame * Step < shown; frame++)
        {
            _host.Step(1);
            farthest = MathF.Max(farthest, Vector3.Distance(HeadAt(figure, Mouth), left));
        }

        // The beam is laid from where it left, so the mouth may settle back a little, but not half-way to the back of
        // the head: a mouth that lunged on past that would have the beam leave the back of it.
        var head = Vector3.Distance(HeadAt(figure, Mouth), HeadAt(figure, BackOfHead));
        Assert.InRange(farthest, 0f, head / 2f);
    }

    // The lance is laid once, from where his fist was as it left. Through the time it burns at half strength or more,
    // the fist stays within half the lance's width of that point, on the lance's butt, so that the lance does not
    // stand off his hand as his arm comes down.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Korvaths_fist_stays_on_the_lance_while_it_burns(bool mirrored)
    {
        var actor = PlaceHero("biped", "korvath", mirrored);
        var figure = actor.Animation!;
        var graph = AnimationGraphImporter.ReadFolder(ContentRoot, "graphs/skills/heroes/korvath/lance");
        var release = graph.Elements!.OfType<DelayNodeData>().Single().Delay;
        var lance = (KorvathLaserVfx)HeroEffectTemplates.Find(HeroEffectTemplates.KorvathLance);
        var clip = lance.Animator[0].Controller!.Clips.Single(clip => clip.Curves.Any(curve => curve.Path == "Beam"));
        var beam = clip.Curves.Single(curve => curve.Path == "Beam" && curve.Property == "Alpha").Curve;
        var width = lance.BezierSplines[0].SceneObject.GetComponent<LineComponent>()!.Renderer.StartWidth;
        figure.State.SetAnimation(0, "Skill2", loop: false);
        figure.State.AddAnimation(0, "Idle_Fight", loop: true);

        _host.Step((int)MathF.Round(release / Step));
        var left = actor.GetPoint(TargetPointType.Point2).Position;
        var farthest = 0f;
        for (var frame = 1; frame * Step < clip.Length; frame++)
        {
            _host.Step(1);
            if (beam.Evaluate(frame * Step) >= 0.5f)
                farthest = MathF.Max(farthest, Vector3.Distance(actor.GetPoint(TargetPointType.Point2).Position, left));
        }

        Assert.InRange(farthest, 0f, width / 2f);
    }

    // A point of the head picture in the world, through the picture's place on its bone as the figure is posed now.
    private static Vector3 HeadAt(SkeletonAnimation figure, Vector2 point)
    {
        var slot = figure.Skeleton.FindSlot("head")!;
        var head = slot.Attachment!;
        var (sin, cos) = MathF.SinCos(head.Rotation * (MathF.PI / 180f));
        var (x, y) = (point.X - head.Pivot.X, head.Pivot.Y - point.Y);
        var onBone = new Vector2(head.X + (x * cos - y * sin) * head.Scale, head.Y + (x * sin + y * cos) * head.Scale);
        return figure.SkeletonToWorld(slot.Bone.LocalToWorld(onBone));
    }

    // The hero's battle figure in the arena, on the left side or mirrored onto the right.
    private CharacterActor PlaceHero(string rigName, string skin, bool mirrored)
    {
        var rig = RigReader.Load(rigName);
        var pictures = RigPictures.For(RenderSystem.For(_host.Loop));
        pictures.Load(rig, skin: skin);
        var root = BattleCharacterTemplate.Create("battle-" + skin, rig, pictures, skin, []).Instantiate();
        root.MoveToScene(_host.Scenes.CreateScene("Arena"));
        root.Transform.Position = new Vector3(-3f, 0f, 0.4f);
        if (mirrored)
            root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return root.GetComponent<CharacterActor>()!;
    }
}
