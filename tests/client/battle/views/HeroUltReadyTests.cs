/*
 * Tests the marker at a battle hero's feet: a holder object that death and reset switch, with a
 * Glow child inside it that the ult effect switches and the ult fader fades. A hero is built from
 * the battle template and moved into the scene, and a test then calls its effect, fader or state
 * methods directly, with no battle entity behind it. Glow and fade are checked after the host has
 * stepped some frames, the holder right after the call.
 */
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The golden pool at a battle hero's feet while its ult card is ready.</summary>
public sealed class HeroUltReadyTests : IDisposable
{
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public HeroUltReadyTests() => _scene = _host.Scenes.CreateScene("Arena");

    public void Dispose() => _host.Dispose();

    private Character Hero()
    {
        var pictures = RigPictures.For(RenderSystem.For(_host.Loop));
        var root = BattleCharacterTemplate.Create("battle-biped", Rig, pictures, null, []).Instantiate();
        root.MoveToScene(_scene);
        return root.GetComponent<Character>()!;
    }

    private static SceneObject Glow(Character hero) => hero.UltReadyView!.Find("Glow")!;

    [Theory]
    [InlineData(CharacterUltEffectType.Idle, true)]
    [InlineData(CharacterUltEffectType.Fighting, true)]
    [InlineData(CharacterUltEffectType.Off, false)]
    public void The_hero_s_ult_effect_shows_the_pool_only_while_the_ult_is_ready(
        CharacterUltEffectType type,
        bool shown
    )
    {
        var hero = Hero();
        _host.Step(2);
        Assert.False(Glow(hero).ActiveSelf);

        // From the other side of the switch, so that each row changes what is shown.
        hero.UltEffect!.OnCharacterUltEffect(null!, shown ? CharacterUltEffectType.Off : CharacterUltEffectType.Idle);
        _host.Step(2);
        // No entity is passed, so the outcome rests on the type alone.
        hero.UltEffect.OnCharacterUltEffect(null!, type);
        _host.Step(2);

        Assert.Equal(shown, Glow(hero).ActiveSelf);
    }

    [Fact]
    public void An_unseen_hero_s_pool_fades_out_and_back_to_its_own_alpha()
    {
        var hero = Hero();
        hero.UltEffect!.UltIdle();
        _host.Step(2);
        // The fader holds a single sprite, the Glow's own renderer, so its alpha is the pool's
        // visible alpha.
        var sprite = Assert.Single(hero.UltFader!.Sprites).Obj;
        Assert.Same(Glow(hero).GetComponent<SpriteComponent>()!.Renderer, sprite);
        // Read before the fade, because Show must come back to this value and not simply to 1.
        var authored = sprite.Color.A;

        hero.UltFader.Hide(0.1f);
        _host.Step(30);
        Assert.Equal(0, sprite.Color.A);

        hero.UltFader.Show(0.1f);
        _host.Step(30);
        Assert.Equal(authored, sprite.Color.A);
        // With an authored alpha of 0 both checks above would pass without any fade.
        Assert.True(authored > 0);
    }

    // A restart or a resurrection brings a dead hero back; its marker must come back with it.
    [Fact]
    public void A_hero_brought_back_from_death_takes_its_ult_marker_back()
    {
        var hero = Hero();
        hero.CharacterPlayState(CharacterStateType.Idle, CharacterStateType.Death);
        Assert.False(hero.UltReadyView!.ActiveSelf);

        hero.Reset();

        Assert.True(hero.UltReadyView.ActiveSelf);
    }
}
