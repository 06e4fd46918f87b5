using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The panel over a battle hero as the hero's UI group, which the animation graphs fade.</summary>
public sealed class HeroUiFadeTests : IDisposable
{
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public HeroUiFadeTests() => _scene = _host.Scenes.CreateScene("Arena");

    public void Dispose() => _host.Dispose();

    // An ultimate fades every hero's bars out while its banner stands and back in as it leaves.
    [Fact]
    public void A_graph_s_ui_fade_takes_the_hero_s_bars_out_and_back()
    {
        var pictures = RigPictures.For(RenderSystem.For(_host.Loop));
        var root = BattleCharacterTemplate.Create("battle-biped", Rig, pictures, null, []).Instantiate();
        root.MoveToScene(_scene);
        var hero = root.GetComponent<Character>()!;
        var bars = hero.CharacterInfoView!.CanvasGroup!;
        var frames = (int)MathF.Ceiling(CharacterPropertyBlock.FadeAlphaDuration * 60f) + 2;

        hero.Actor!.PlayCustomAnimation(CharacterCustomAnimationType.ActorUiSmoothOff);
        _host.Step(frames);
        Assert.Equal(0f, bars.Alpha);

        hero.Actor.PlayCustomAnimation(CharacterCustomAnimationType.ActorUiSmoothOn);
        _host.Step(frames);
        Assert.Equal(1f, bars.Alpha);
    }
}
