/*
 * Checks that a press ray finds the hero whose figure it crosses. Hero() places a figure built
 * from the biped rig in the scene, mirrored if asked, and PressAt() sends a ray through
 * HandlerUtils to get the tap handler it meets. No frame is stepped in between, so a figure must
 * be pressable as soon as it is placed.
 */
using System.Numerics;
using Orlune.UI.Contracts;
using Orlune.UI.Utils;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Where a finger finds a battle hero: the hero's built figure, wherever it stands and whichever way it faces.</summary>
public sealed class HeroPressTests : IDisposable
{
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public HeroPressTests() => _scene = _host.Scenes.CreateScene("Arena");

    public void Dispose() => _host.Dispose();

    private Character Hero(float x, bool mirrored)
    {
        var pictures = RigPictures.For(RenderSystem.For(_host.Loop));
        var root = BattleCharacterTemplate.Create("battle-biped", Rig, pictures, null, []).Instantiate();
        root.MoveToScene(_scene);
        root.Transform.Position = new Vector3(x, 0f, 0f);
        var hero = root.GetComponent<Character>()!;
        // Only the view inside the hero is flipped, by a negative x scale, so the root keeps its
        // position and the pressable area must survive the mirroring.
        if (mirrored)
            hero.CharacterView!.LocalScale = new Vector3(-1f, 1f, 1f);
        return hero;
    }

    // A ray from the camera's side of the arena, straight at the floor's depth.
    private ITapHandler? PressAt(float x, float y) =>
        HandlerUtils.Raycast<ITapHandler>(_host.Scenes, new Ray3(new Vector3(x, y, -20f), Vector3.UnitZ));

    [Fact]
    public void A_press_on_a_heros_figure_finds_that_hero_and_a_press_beside_or_above_it_finds_none()
    {
        var left = Hero(-3f, mirrored: false);
        var right = Hero(3f, mirrored: true);
        // Both heroes come from one rig, so the left one's size serves for both.
        var (width, height) = (left.FigureSize.X, left.FigureSize.Y);

        Assert.Same(left, PressAt(-3f, height / 2f));
        Assert.Same(right, PressAt(3f, height / 2f));
        Assert.Null(PressAt(0f, height / 2f));
        Assert.Null(PressAt(-3f, height * 1.5f));
        // A full width from the hero's centre is well outside the figure, which reaches about half
        // a width to each side.
        Assert.Null(PressAt(-3f - width, height / 2f));
    }
}
