/*
 * Checks how CharacterRootView shows a hero's figure in a "meta" scene. Each test makes a holder
 * for one screen type, hands it a template built in code through ReplaceCharacter, and reads the
 * resulting character from Instance. Placement is judged from that character's local transform,
 * and stances from the animation entries queued on its skeleton. The host runs headless and no
 * test steps it, so everything asserted has to be in place when the call returns.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.Characters;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>A hero's battle figure shown outside battle: placed for the screen and idling in a stance.</summary>
public sealed class CharacterPreviewTests : IDisposable
{
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;

    public CharacterPreviewTests() => _scene = _headless.Scenes.CreateScene("meta");

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Builds the template under test. The view point sits at (1, 3, 0) with scale 2 and serves the
    /// helper screen only, so a holder of another type finds no point to use.
    /// </summary>
    private Template Figure(bool withView = true) =>
        new(
            "Figure",
            () =>
                new Node("Hero").Do(root =>
                {
                    // Leaves a bare "Hero" node with no Character on it, which is what makes
                    // ReplaceCharacter throw.
                    if (!withView)
                        return;
                    var skeleton = new SceneObject("Skeleton", root).AddComponent<SkeletonAnimation>();
                    skeleton.Initialize(Rig, RigPictures.For(RenderSystem.For(_headless.Loop)));
                    var actor = root.AddComponent<CharacterActor>();
                    actor.Animation = skeleton;
                    var point = new SceneObject("Help Point", root).AddComponent<MetaCharacterViewPoint>();
                    point.Type = MetaCharacterViewPointType.CharacterHelperScreen;
                    point.Transform.LocalPosition = new Vector3(1f, 3f, 0f);
                    point.Transform.LocalScale = new Vector3(2f);
                    var hero = root.AddComponent<Character>();
                    hero.Actor = actor;
                    hero.Points = [point];
                })
        );

    private CharacterRootView Holder(MetaCharacterViewPointType type)
    {
        var holder = new SceneObject("Holder").AddComponent<CharacterRootView>();
        holder.PointType = type;
        holder.SceneObject.MoveToScene(_scene);
        return holder;
    }

    /// <summary>
    /// Copies track 0 into a list by following Next from the current entry. The copy matters
    /// because the next preview call changes the live queue, while the asserts run after the last
    /// call.
    /// </summary>
    private static List<(string Name, bool Loop)> Queue(Character hero)
    {
        var queued = new List<(string, bool)>();
        for (var entry = hero.Actor.Animation!.State.GetCurrent(0); entry is not null; entry = entry.Next)
            queued.Add((entry.Name, entry.Loop));
        return queued;
    }

    [Fact]
    public void A_figure_lands_its_screen_point_on_the_holder_and_stands_plainly_elsewhere()
    {
        var help = Holder(MetaCharacterViewPointType.CharacterHelperScreen);
        var map = Holder(MetaCharacterViewPointType.LabyrinthFloorInfoScreen);

        help.ReplaceCharacter(Figure());
        map.ReplaceCharacter(Figure());

        var placed = help.Instance!.Transform;
        // The figure takes the point's scale and moves back by the scaled point: -(1, 3, 0) * 2 =
        // (-2, -6, 0), which brings the point onto the holder's origin.
        Assert.Equal((new Vector3(-2f, -6f, 0f), new Vector3(2f)), (placed.LocalPosition, placed.LocalScale));
        Assert.Equal(
            (Vector3.Zero, Vector3.One),
            (map.Instance!.Transform.LocalPosition, map.Instance.Transform.LocalScale)
        );
    }

    [Fact]
    public void A_new_figure_replaces_the_old_and_a_template_without_a_figure_fails()
    {
        var holder = Holder(MetaCharacterViewPointType.CharacterHelperScreen);
        holder.ReplaceCharacter(Figure());
        var first = holder.Instance;

        holder.ReplaceCharacter(Figure());

        Assert.NotSame(first, holder.Instance);
        // A replaced figure may still be listed as a child while its destruction is pending, so
        // only live children count.
        Assert.Single(holder.SceneObject.Children, child => !child.IsDestroyPending && !child.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => holder.ReplaceCharacter(Figure(withView: false)));
        // The failed replacement leaves no figure behind, not even the earlier one.
        Assert.Null(holder.Instance);

        // With nothing shown, the preview calls do nothing.
        holder.InitPreviewAnimation();
        holder.PlayPreviewAnimation(battle: true, playLoose: true, animate: true);
        holder.PlayPreview(null);
    }

    [Fact]
    public void A_stance_change_plays_its_way_in_or_out_once_and_a_lost_fight_plays_the_blow()
    {
        var holder = Holder(MetaCharacterViewPointType.CharacterHelperScreen);
        holder.ReplaceCharacter(Figure());
        var hero = holder.Instance!;
        holder.InitPreviewAnimation();

        // The first stance has nothing to leave, so the idle loop is expected alone, without a way
        // out before it.
        holder.PlayPreviewAnimation(battle: false, playLoose: false, animate: true);
        var first = Queue(hero);
        holder.PlayPreviewAnimation(battle: true, playLoose: false, animate: true);
        var fightIn = Queue(hero);
        // Asking for the stance already shown must leave the queue as it was, with the way in not
        // queued a second time.
        holder.PlayPreviewAnimation(battle: true, playLoose: false, animate: true);
        var again = Queue(hero);
        holder.PlayPreviewAnimation(battle: false, playLoose: false, animate: true);
        var fightOut = Queue(hero);
        // Comes from the peaceful stance, yet the lost fight expects no way in: one pass of the
        // fight idle, the blow, then the fight idle looping.
        holder.PlayPreviewAnimation(battle: true, playLoose: true, animate: true);
        var lost = Queue(hero);

        Assert.Equal([("Idle", true)], first);
        Assert.Equal([("Idle_Fight_In", false), ("Idle_Fight", true)], fightIn);
        Assert.Equal(fightIn, again);
        Assert.Equal([("Idle_Fight_Out", false), ("Idle", true)], fightOut);
        Assert.Equal([("Idle_Fight", false), ("Hit", false), ("Idle_Fight", true)], lost);
        Assert.True(hero.IsPreviewBattle);
    }
}
