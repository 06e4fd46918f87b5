using System.Numerics;
using Orlune.Assets.Contracts;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>
/// The squad's marker on the map: the first hero of the labyrinth squad as a token that stands, readies itself
/// beside a battle, and staggers after a lost one. A squad without heroes shows the bare token.
/// </summary>
public sealed class LabyrinthCharacter : SceneComponent
{
    private static readonly Color LossTint = new(1f, 0.45f, 0.4f);

    private CharacterCoreDefinition? _character;
    private bool _loading;
    private bool _active;
    private bool _battle;
    private bool _playLoose;
    private bool _animate;
    private bool _shown;
    private Tween? _pose;

    public Image? Portrait { get; set; }

    public SceneObject? RootView { get; set; }

    public CharacterCoreDefinition? Character => _character;

    public bool Battle => _battle;

    public bool PlaysLoose => _playLoose;

    /// <summary>Shows the hero with the squad's pose; a hero still loading takes the newest pose when it is in.</summary>
    public async Task SetCharacter(
        IAssetProvider? assetProvider,
        CharacterCoreDefinition? character,
        bool active,
        bool battle,
        bool playLoose,
        bool animate
    )
    {
        _ = assetProvider;
        (_active, _battle, _playLoose, _animate) = (active, battle, playLoose, animate);
        if (_loading)
            return;
        if (_shown && ReferenceEquals(character, _character))
        {
            ApplyPose();
            return;
        }
        _loading = true;
        try
        {
            _character = character;
            MoveRoot(100f);
            if (Portrait is { } portrait)
            {
                portrait.Sprite = character is null ? null : Common.HeroLooks.SmallIcon(character);
                portrait.SceneObject.SetActive(portrait.Sprite is not null);
            }
            await Frame.Next(SceneObject.DestroyToken);
            ApplyPose();
            MoveRoot(-10f);
            _shown = true;
        }
        finally
        {
            _loading = false;
        }
    }

    private void ApplyPose()
    {
        SceneObject.SetActive(_active);
        if (RootView?.Transform is not { } rect)
            return;
        _pose?.Kill();
        var scale = _battle ? 1.1f : 1f;
        if (_animate && SceneObject.ActiveInHierarchy)
            _pose = rect.TweenLocalScale(scale, 0.2f);
        else
            rect.LocalScale = new Vector3(scale);
        if (Portrait is { } picture)
            picture.Color = _playLoose ? LossTint : Color.White;
    }

    private void MoveRoot(float z)
    {
        if (RootView is { } root)
            root.Transform.LocalPosition = root.Transform.LocalPosition with { Z = z };
    }
}
