/*
 * Measures one side's heroes as a single box by joining the bounds of their animation actors, and
 * moves its own object to the middle of that box. Init supplies the actors and the context that
 * tells which side is primary; until then, or when no hero can be measured, GetBounds falls back
 * to the bounds of its own object.
 */
using Orlune.Pellar.Core;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The box around the heroes of one side, so that interface parts can be placed by a team.</summary>
public sealed class HeroFractionBounds : SceneComponent, IBoundsProvider
{
    private IAnimationActorsStorage? _storage;
    private BattleContext? _battleContext;
    /// <summary>
    /// Set while the fallback measures this object, so that a nested GetBounds call answers with an
    /// empty box at once instead of recursing.
    /// </summary>
    private bool _measuringSelf;

    /// <summary>Whether the box is around the other side's heroes.</summary>
    public bool IsEnemy { get; set; }

    public void Init(IAnimationActorsStorage storage, BattleContext battleContext)
    {
        _storage = storage;
        _battleContext = battleContext;
    }

    public Bounds GetBounds(bool local)
    {
        if (_measuringSelf)
            return new Bounds(local ? default : Transform.Position, default);
        var found = false;
        var box = default(Bounds);
        if (_storage is { } storage && _battleContext is { hasPrimaryFractionId: true } context)
        {
            var primary = context.primaryFractionId.Value;
            foreach (var actor in storage.GetActors<ICharacterAnimationActor>())
            {
                // Reads as (actor is primary) == IsEnemy. With IsEnemy false a primary hero gives
                // true == false and is kept; with IsEnemy true it gives true == true and is
                // skipped.
                if (actor.FractionId == primary == IsEnemy || actor is not SceneComponent component)
                    continue;
                if (!component.SceneObject.TryGetBounds(out var bounds))
                    continue;
                // The first box is taken as it is, because joining it to the default one would
                // stretch the result to the world's origin.
                if (found)
                    box.Encapsulate(bounds);
                else
                    box = bounds;
                found = true;
            }
        }
        if (found)
        {
            var centre = box.Center;
            if (local)
                box.Center = centre - Transform.Position;
            // Measuring has a side effect: this object follows the heroes' centre.
            Transform.Position = centre;
            return box;
        }
        _measuringSelf = true;
        try
        {
            return SceneObject.CalculateBounds(spriteVertices: true, local: local);
        }
        finally
        {
            // Reset even if the measuring throws, or later fallbacks would return an empty box.
            _measuringSelf = false;
        }
    }
}
