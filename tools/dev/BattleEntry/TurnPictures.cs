using System.Numerics;
using Orlune.Configs.Contracts;
using Pellar.Testing;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// Follows a battle frame by frame: counts its animated turns, notes whether the local player won, and pictures the
/// moments of the player's animated turns as the heroes' views show them: a hero leaving its place, an effect
/// playing (the strike a skill clip shows on the hero, or an effect taken from the pool), a damage number in flight, a health bar falling and a hero on its way back. Each moment is pictured the
/// first time it shows in a turn; a turn that shows fewer than all of them (a ranged strike has no walk) is followed
/// by the next of the player's turns, and the pictures of the turn that showed the most are kept. With a clock, a
/// pictured turn runs on a fixed step a frame, so that no moment falls between two slow frames. Without a folder it
/// only counts and notes.
/// </summary>
internal sealed class TurnPictures(UiDriver driver, DirectoryInfo? folder, string prefix, SteppedClock? clock)
{
    public const string Moving = "moving";
    public const string Effect = "effect";
    public const string Number = "number";
    public const string Bar = "bar";
    public const string Return = "return";

    private static readonly string[] Moments = [Moving, Effect, Number, Bar, Return];

    // The moments of the battle's effects, on either side's turns: a shot halfway to its target (from the left, and
    // mirrored from the right), a heal or shield at its fullest, an ultimate's surge round its caster, a burst on
    // a hero struck, a single hero's own shot on its way (a bolt, a root, a stream), and a status's mark at its
    // fullest on the hero it is put on.
    public const string Flight = "flight";
    public const string MirroredFlight = "mirrored-flight";
    public const string Help = "help";
    public const string Surge = "surge";
    public const string Burst = "burst";
    public const string HeroShot = "hero-shot";
    public const string Mark = "mark";

    private static readonly string[] EffectMoments = [Flight, MirroredFlight, Help, Surge, Burst, HeroShot, Mark];

    private const int MostTurns = 4;

    // A hero this far from where it stood as the turn began has left its place; nearer, it only sways.
    private const float Away = 0.5f;

    // Smaller changes of a distance from one frame to the next are a hero standing still.
    private const float Still = 0.01f;

    // Every rig's slot for the strike's own effect, empty but while a skill clip shows it.
    private const string StrikeSlot = "slash";

    private readonly Dictionary<InstanceId, HeroWatch> _heroes = [];
    private readonly HashSet<VfxBase> _effectsAtStart = [];
    private readonly List<(string Moments, string File)> _pictures = [];
    private readonly HashSet<string> _caught = [];
    private readonly List<(string Moments, string File)> _effectPictures = [];
    private readonly HashSet<string> _effectsCaught = [];
    private List<(string Moments, string File)> _best = [];
    private ClientBattleState _last = ClientBattleState.None;
    private bool _filming;
    private bool _filmed;
    private int _filmedTurns;

    public int Turns { get; private set; }

    public bool Won { get; private set; }

    /// <summary>The pictures kept, each with the moments it shows joined by "+": the best turn's, then the effects'.</summary>
    public IReadOnlyList<(string Moments, string File)> Pictures => [.. _best, .. _effectPictures];

    public int Saved => _best.Count + _effectPictures.Count;

    /// <summary>The effect moments pictured, in the order of <see cref="EffectMoments"/>, then the heroes' own effects.</summary>
    public IEnumerable<string> EffectsCaught =>
        EffectMoments.Where(_effectsCaught.Contains).Concat(_effectsCaught.Except(EffectMoments).Order());

    /// <summary>The moments the kept pictures show, in the order a melee turn plays them.</summary>
    public IEnumerable<string> Caught =>
        Moments.Where(moment => _best.Any(picture => picture.Moments.Split('+').Contains(moment)));

    public void Watch(BattleContext battle)
    {
        if (!battle.hasBattleState)
            return;
        var state = battle.battleState.Value;
        if (state != _last)
        {
            if (_filming)
                EndTurn();
            if (state == ClientBattleState.TurnAnimation)
            {
                Turns++;
                if (folder is not null && !_filmed && battle.IsOwnerPlayerTurn())
                    BeginTurn(battle);
            }
            if (state == ClientBattleState.End && battle.hasTurnResponse && battle.turnResponse.Value is { } last)
                Won = battle.IsOwnerFractionId(last.WinFraction);
            _last = state;
        }
        if (folder is not null && state == ClientBattleState.TurnAnimation)
            ObserveEffects();
        if (!_filming)
            return;
        Observe(battle);
        clock?.Advance();
    }

    private void BeginTurn(BattleContext battle)
    {
        _filming = true;
        clock?.Hold();
        _filmedTurns++;
        _heroes.Clear();
        _caught.Clear();
        _pictures.Clear();
        foreach (var (id, hero, position) in Heroes(battle))
            _heroes[id] = new HeroWatch(position, hero.CharacterInfoView?.HealthBar?.Current);
        _effectsAtStart.Clear();
        _effectsAtStart.UnionWith(PlayingEffects());
    }

    private void EndTurn()
    {
        _filming = false;
        clock?.Release();
        var dropped = _pictures.ToList();
        if (_pictures.Count > 0 && CaughtIn(_pictures) > CaughtIn(_best))
            (_best, dropped) = (dropped, _best);
        foreach (var (_, file) in dropped)
            File.Delete(file);
        _pictures.Clear();
        if (CaughtIn(_best) == Moments.Length || _filmedTurns >= MostTurns)
            _filmed = true;
    }

    private static int CaughtIn(List<(string Moments, string File)> pictures) =>
        pictures.SelectMany(picture => picture.Moments.Split('+')).Distinct().Count();

    /// <summary>Looks at every hero and effect once this frame, and pictures the moments that show for the first time.</summary>
    private void Observe(BattleContext battle)
    {
        var seen = new List<string>();
        // The strike's effect, number and bar count only while a hero is out of its place: the turn's melee action,
        // not a cast or a status from where the heroes stand.
        var landed = new List<string>();
        var heroOut = false;
        foreach (var (id, hero, position) in Heroes(battle))
        {
            var shown = hero.CharacterInfoView?.HealthBar?.Current;
            if (!_heroes.TryGetValue(id, out var watch))
            {
                // A hero that appears during the turn (a summon) starts from where it appears.
                _heroes[id] = new HeroWatch(position, shown);
                continue;
            }
            var distance = Vector3.Distance(position, watch.Home);
            heroOut |= distance > Away;
            if (distance > Away && distance > watch.Distance + Still)
                seen.Add(Moving);
            // On its way back: nearer than a frame ago, and between its farthest point and home.
            if (
                watch.Farthest > Away
                && distance < watch.Distance - Still
                && distance is var d
                && d > watch.Farthest * 0.15f
                && d < watch.Farthest * 0.85f
            )
                seen.Add(Return);
            if (shown < watch.Health - 0.5f)
                landed.Add(Bar);
            if (hero.DamageFlyTexts.Any(text => !text.InPool && text.ActiveText is { Root.Alpha: > 0.95f }))
                landed.Add(Number);
            if (
                hero.Actor.Animation is { IsInitialised: true } skeleton
                && skeleton.Skeleton.FindSlot(StrikeSlot) is { Attachment: not null }
            )
                landed.Add(Effect);
            _heroes[id] = watch with
            {
                Distance = distance,
                Farthest = MathF.Max(watch.Farthest, distance),
                Health = shown ?? watch.Health,
            };
        }
        if (PlayingEffects().Any(effect => !_effectsAtStart.Contains(effect)))
            landed.Add(Effect);
        if (heroOut)
            seen.AddRange(landed);
        var first = Moments.Where(moment => seen.Contains(moment) && _caught.Add(moment)).ToList();
        if (first.Count == 0)
            return;
        var moments = string.Join("+", first);
        var file = Path.Combine(folder!.FullName, $"{prefix}-turn-{Turns}-{_pictures.Count + 1}-{moments}.png");
        driver.SavePicture(file).Dispose();
        _pictures.Add((moments, file));
    }

    /// <summary>Pictures each effect moment the first time it shows in the battle, on either side's turn.</summary>
    private void ObserveEffects()
    {
        var seen = new List<string>();
        foreach (var effect in PlayingEffects())
        {
            var name = effect.SceneObject.Name;
            if (effect is BasicProjectileVfx { Progress: > 0.3f and < 0.7f })
                seen.Add(effect.Transform.LocalScale.X < 0f ? MirroredFlight : Flight);
            if (
                effect
                is VelmiraProjectile { Progress: > 0.4f and < 0.6f }
                    or MavrelProjectile { Elapsed: > 0.25f and < 0.4f }
                    or QuessaProjectile { Elapsed: > 0.4f and < 0.55f }
            )
                seen.Add(HeroShot);
            if (effect is not CommonVfxView common)
                continue;
            if (name.StartsWith("effects/status-", StringComparison.Ordinal) && common.PlayTime is > 0.25f and < 0.45f)
                seen.Add(Mark);
            if (
                (name.EndsWith("-heal", StringComparison.Ordinal) || name.EndsWith("-shield", StringComparison.Ordinal))
                && common.PlayTime is > 0.3f and < 0.5f
            )
                seen.Add(Help);
            if (name.EndsWith("-surge", StringComparison.Ordinal) && common.PlayTime is > 0.4f and < 0.7f)
                seen.Add(Surge);
            if (name.EndsWith("-hit", StringComparison.Ordinal) && common.PlayTime is > 0.08f and < 0.2f)
                seen.Add(Burst);
        }
        // A hero's own beam, chain or harpoons at its fullest, once for each, named by its effect.
        seen.AddRange(
            PlayingEffects()
                .Where(effect => HeroEffectTemplates.Has(effect.SceneObject.Name) && AtFullest(effect))
                .Select(effect => effect.SceneObject.Name[EffectTemplates.KeyPrefix.Length..].Replace('/', '-'))
        );
        var first = EffectMoments
            .Where(seen.Contains)
            .Concat(seen.Except(EffectMoments))
            .Where(moment => _effectsCaught.Add(moment))
            .ToList();
        if (first.Count == 0)
            return;
        var moments = string.Join("+", first);
        var file = Path.Combine(folder!.FullName, $"{prefix}-effect-{_effectPictures.Count + 1}-{moments}.png");
        driver.SavePicture(file).Dispose();
        _effectPictures.Add((moments, file));
    }

    // A beam at its widest or half way through its sweep, a chain shown whole, a sword or harpoons landed.
    public static bool AtFullest(VfxBase effect) =>
        effect switch
        {
            UlvieLaserVfx threads => threads.LaserFar.FirstOrDefault()?.Renderer.StartWidth >= threads.Width * 0.8f,
            GorlmawLaserVfx beam => beam.ProgressAnim is > 0.4f and < 0.6f,
            TirrelUltimateSwordChain sword => sword.SwordSkeletonAnimation?.State.GetCurrent(0)?.TrackTime > 0.35f,
            ZolveyRangeVfx harpoons => harpoons.SkeletonAnimation?.State.GetCurrent(0)?.TrackTime > 0.4f,
            _ => effect
                .SceneObject.GetComponentsInChildren<EffectLine>()
                .Any(line => line.SceneObject.ActiveInHierarchy && line.Alpha >= 0.95f),
        };

    private static IEnumerable<(InstanceId Id, Character Hero, Vector3 Position)> Heroes(BattleContext battle)
    {
        foreach (var entity in battle.GetEntities())
            if (
                entity is { hasView: true, hasPosition: true, hasInstanceId: true }
                && entity.view.Value is Character hero
            )
                yield return (entity.instanceId.Value, hero, entity.position.Value);
    }

    /// <summary>The effects drawn now: taken from their pool, not yet given back, and shown.</summary>
    private IEnumerable<VfxBase> PlayingEffects() =>
        driver
            .Host.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<VfxBase>())
            .Where(effect => !effect.IsDespawned && effect.SceneObject.ActiveInHierarchy);

    /// <summary>Where a hero stood as the turn began, how far it was from there a frame ago and at most, and its shown health.</summary>
    private readonly record struct HeroWatch(Vector3 Home, float? Health)
    {
        public float Distance { get; init; }

        public float Farthest { get; init; }
    }
}
