using System.Numerics;
using Pellar.Frames;
using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>
/// One hex of a floor: it finds its place on the diamond of the floor's grid, spawns its ground, its figure and,
/// on the final hex, the exit portal from the map's pool, and derives their looks from the run and the stored
/// progress. A tap hands its index to the map's listener.
/// </summary>
public sealed class LabyrinthHex : SceneComponent
{
    private LabyrinthHexVariant? _variant;
    private LabyrinthHexEncounterBase? _encounter;
    private SceneObject? _portal;
    private LabyrinthFloorDefinition? _floor;
    private int _index;
    private Action<int>? _onTap;
    private Vector2 _initPosition;

    public Button? Button { get; set; }

    public float HexWidth { get; set; } = 180f;

    public float HexHeight { get; set; } = 156f;

    public SceneObject? RootTransform { get; set; }

    public Template? PortalTemplate { get; set; }

    public VariantTemplate[] VariantTemplates { get; set; } = [];

    public EncounterTemplate[] EncounterTemplates { get; set; } = [];

    public int Index => _index;

    public LabyrinthHexVariant? Variant => _variant;

    public LabyrinthHexEncounterBase? Encounter => _encounter;

    public Vector2 InitPosition => _initPosition;

    public Vector3 Offset => _encounter?.Offset ?? Vector3.Zero;

    public Vector3 CharacterOffset => _encounter?.CharacterOffset ?? Vector3.Zero;

    public Vector2 HexSize => new(HexWidth, HexHeight);

    protected override void OnCreated() => Button?.Clicked += OnClick;

    /// <summary>The place of a hex on a floor's grid, row by row from the bottom corner of the diamond.</summary>
    public Vector2 GetPosition(int index, int size) => GetPosition(index, size, HexWidth, HexHeight);

    public static Vector2 GetPosition(int index, int size, float width, float height)
    {
        var q = index / size;
        var r = index % size;
        return new Vector2(0.75f * width * (q - r), 0.5f * height * (q + r + 1 - size));
    }

    /// <summary>The extent of a floor of that grid size.</summary>
    public Vector2 FieldSize(int size) => FieldSize(size, HexWidth, HexHeight);

    public static Vector2 FieldSize(int size, float width, float height) =>
        new(width * (1.5f * size - 0.5f), height * size);

    /// <summary>The scale at which the whole floor fits a screen of that size.</summary>
    public float FitToScreenScale(Vector2 screen, int size) => FitToScreenScale(screen, size, HexWidth, HexHeight);

    public static float FitToScreenScale(Vector2 screen, int size, float width, float height)
    {
        var field = FieldSize(size, width, height);
        return screen.X / screen.Y < field.X / field.Y ? screen.X / field.X : screen.Y / field.Y;
    }

    /// <summary>Takes the hex's parts for the floor's hex at <paramref name="index"/>.</summary>
    public void Initialize(LabyrinthFloorDefinition floor, int index, ObjectPool pool)
    {
        _floor = floor;
        _index = index;
        Clear(pool);
        if (floor.Hexes.ElementAtOrDefault(index) is not { } hex || RootTransform is null)
            return;
        if (VariantTemplates.FirstOrDefault(template => template.Type == hex.Variant) is not { } variantTemplate)
            return;
        _variant = pool.Spawn<LabyrinthHexVariant>(
            variantTemplate.Template,
            Vector3.Zero,
            Quaternion.Identity,
            RootTransform
        );
        _variant.SceneObject.SetActive(true);
        var parent = _variant.EncounterTransform ?? _variant.SceneObject;
        if (hex.IsFinal && PortalTemplate is { } portal)
        {
            _portal = pool.Spawn(portal, Vector3.Zero, Quaternion.Identity, parent);
            _portal.SetActive(false);
        }
        if (EncounterTemplates.FirstOrDefault(template => template.Probe.IsEncounter(hex)) is { } figure)
        {
            _encounter = pool.Spawn<LabyrinthHexEncounterBase>(
                figure.Template,
                Vector3.Zero,
                Quaternion.Identity,
                parent
            );
            _encounter.SceneObject.SetActive(true);
            _encounter.Initialize();
        }
    }

    /// <summary>Lays the hex out and shows its ground, portal and figure for the run and the stored progress.</summary>
    public void SetData(
        ILabyrinthFloorReadOnly? floorData,
        LabyrinthFloorProgressData? progressData,
        bool available,
        Action<int>? onTap
    )
    {
        _onTap = onTap;
        if (_floor is not { } floor)
            return;
        _initPosition = GetPosition(_index, floor.Size);
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = _initPosition;
        var hex = floor.Hexes.ElementAtOrDefault(_index);
        var opened = floorData is null ? _index == 0 : floorData.OpenedHexes.Contains(_index);
        var current = floorData is not null && floorData.CurrentHex == _index;
        var stored = progressData?.StoredHex?.Contains(_index) == true;
        var walkable = hex is not null && hex.Type != EncounterType.Wall;
        var battle = floorData?.CurrentBattle is not null;
        bool ground = walkable,
            highlight = false;
        var idle = LabyrinthEncounterState.Idle;
        if (floorData is not null)
        {
            var movable = floor.CanMoveFromTo(floorData.CurrentHex, _index);
            if (movable && !battle)
            {
                highlight = true;
                idle = LabyrinthEncounterState.IdleMovable;
            }
            else
                highlight = current && battle;
        }
        var state =
            ground && !highlight
                ? opened && current
                    ? LabyrinthHexState.Opened
                    : opened
                        ? LabyrinthHexState.OpenedUnavailable
                        : LabyrinthHexState.Normal
                : ground
                    ? LabyrinthHexState.Highlighted
                    : LabyrinthHexState.Invisible;
        if (_variant is { } variant)
            variant.SetState(state, animated: variant.State != state);
        _portal?.SetActive(hex?.IsFinal == true && (stored || opened));
        if (_encounter is not { } encounter)
            return;
        encounter.SetState(
            current && battle ? LabyrinthEncounterState.Battle
            : current ? LabyrinthEncounterState.Opened
            : opened || stored ? LabyrinthEncounterState.OpenedUnavailable
            : available ? idle
            : LabyrinthEncounterState.Unavailable
        );
    }

    /// <summary>Plays the figure's part in a won battle: the boss takes its battle pose and then falls open.</summary>
    public async Task PlayWin()
    {
        if (_encounter is not { } encounter)
            return;
        if (encounter is LabyrinthHexEncounterOther { Type: EncounterType.Boss })
        {
            await Frame.Delay(0.1f, TimeKind.Scaled, SceneObject.DestroyToken);
            encounter.SetState(LabyrinthEncounterState.Battle);
            await Frame.Delay(1.2f, TimeKind.Scaled, SceneObject.DestroyToken);
            encounter.SetAnimation(LabyrinthEncounterState.Opened, reset: false);
            return;
        }
        encounter.PlayWin();
    }

    public void PlayLoose() => _encounter?.PlayLoose();

    public void SetSelect(bool selected, bool animate) => _variant?.SetSelect(selected, animate);

    /// <summary>Veils the hex when the squad cannot reach it; its figure then waits, unless it was entered.</summary>
    public void SetAvailable(bool available, bool animate)
    {
        _variant?.SetAvailable(available, animate);
        if (
            !available
            && _encounter is { } encounter
            && encounter.State is not (LabyrinthEncounterState.Opened or LabyrinthEncounterState.OpenedUnavailable)
        )
            encounter.SetState(LabyrinthEncounterState.Unavailable);
    }

    /// <summary>Gives the hex's parts back to the pool.</summary>
    public void Clear(ObjectPool pool)
    {
        if (_encounter is not null)
            pool.Despawn(_encounter.SceneObject);
        if (_portal is not null)
            pool.Despawn(_portal);
        if (_variant is not null)
            pool.Despawn(_variant.SceneObject);
        _encounter = null;
        _portal = null;
        _variant = null;
    }

    private void OnClick() => _onTap?.Invoke(_index);

    /// <summary>A ground template and the look it has.</summary>
    public sealed record VariantTemplate(LabyrinthHexVariantType Type, Template Template);

    /// <summary>A figure template and a figure of its kind that tells which hexes it stands for.</summary>
    public sealed record EncounterTemplate(LabyrinthHexEncounterBase Probe, Template Template);
}
