/*
 * SetReplaced gathers the graphics under the configured roots, leaves out the excluded ones, and
 * has Replace save each one's current look in _replacedObjects before swapping it. SetNormal
 * writes those saved values back and empties the list, and IsReplaced simply asks whether the list
 * holds anything. A repeated SetReplaced restores first, so that the materials of the previous run
 * are not saved as originals. Materials, roots or modes assigned while replaced take effect at the
 * next SetReplaced.
 */
using Orlune.Pellar.Utils;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// Greys out a view: swaps the materials of the graphics and texts under its roots for replacement ones and puts
/// the originals back on <see cref="SetNormal"/> or when it is destroyed.
/// </summary>
public sealed class UIMaterialReplace : SceneComponent
{
    public enum TextReplaceMode
    {
        /// <summary>
        /// Gives each text a new material with the text material's shader but the text's own
        /// property values, except for _Color and _Saturation.
        /// </summary>
        OnlyShader = 0,
        /// <summary>
        /// Gives all texts the one text material, so none of their own property values are carried
        /// over.
        /// </summary>
        FullReplace = 1,
    }

    /// <summary>A root whose graphic, or whose whole subtree, is replaced.</summary>
    [Serializable]
    public readonly record struct ReplaceData(SceneObject? root, bool includeChildren);

    /// <summary>
    /// What has to be put back on one graphic; Sprites is used for texts only and is null for other
    /// graphics.
    /// </summary>
    private readonly record struct ReplacedInfo(
        Graphic Graphic,
        Material? Material,
        Func<string, AtlasRegion?>? Sprites
    );

    private static readonly int ColorId = ShaderProperty.Id("_Color");
    private static readonly int SaturationId = ShaderProperty.Id("_Saturation");

    private ReplaceData[] _objects = [];
    private SceneObject[] _excludeObjects = [];
    private Material? _material;
    private Material? _textMaterial;
    private Func<string, AtlasRegion?>? _textSprites;
    private TextReplaceMode _textReplaceMode;
    /// <summary>
    /// Working list, filled and emptied within a single SetReplaced call.
    /// </summary>
    private readonly List<Graphic> _cache = new(32);
    /// <summary>
    /// The objects of all graphics found under _extraExcludedObjects, rebuilt on each SetReplaced
    /// so that children added since the last one are covered.
    /// </summary>
    private readonly HashSet<SceneObject> _extraExcludedCache = new(16);
    private readonly List<SceneObject> _extraExcludedObjects = new(4);
    private readonly List<ReplacedInfo> _replacedObjects = new(32);

    public ReplaceData[] Objects
    {
        get => _objects;
        set => _objects = value;
    }

    public SceneObject[] ExcludeObjects
    {
        get => _excludeObjects;
        set => _excludeObjects = value;
    }

    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    public Material? TextMaterial
    {
        get => _textMaterial;
        set => _textMaterial = value;
    }

    public Func<string, AtlasRegion?>? TextSprites
    {
        get => _textSprites;
        set => _textSprites = value;
    }

    public TextReplaceMode ReplaceMode
    {
        get => _textReplaceMode;
        set => _textReplaceMode = value;
    }

    public bool IsReplaced => _replacedObjects.Count > 0;

    public void SetReplaced(bool replaced)
    {
        if (replaced)
            SetReplaced();
        else
            SetNormal();
    }

    public void SetReplaced()
    {
        if (IsReplaced)
            SetNormal();
        _extraExcludedCache.Clear();
        foreach (var excluded in _extraExcludedObjects)
        foreach (var graphic in excluded.GetComponentsInChildren<Graphic>(includeInactive: true))
            _extraExcludedCache.Add(graphic.SceneObject);

        _cache.Clear();
        foreach (var data in _objects)
        {
            // Skipping an excluded root skips its children too, even when includeChildren is set.
            if (data.root is null || IsExcluded(data.root))
                continue;
            if (data.includeChildren)
            {
                foreach (var graphic in data.root.GetComponentsInChildren<Graphic>(includeInactive: true))
                    if (!IsExcluded(graphic.SceneObject))
                        _cache.Add(graphic);
            }
            else if (data.root.GetComponent<Graphic>() is { } own)
                _cache.Add(own);
        }
        foreach (var graphic in _cache)
            Replace(graphic);
        _cache.Clear();
    }

    public void SetNormal()
    {
        foreach (var info in _replacedObjects)
        {
            // A graphic may have been destroyed while replaced; it is passed over so that the rest
            // still get their originals back.
            if (info.Graphic.IsDestroyed)
                continue;
            info.Graphic.Material = info.Material;
            if (info.Graphic is TextLabel text)
                text.Sprites = info.Sprites;
        }
        _replacedObjects.Clear();
    }

    public void SetObjectExcluded(SceneObject obj, bool exclude)
    {
        var wasReplaced = IsReplaced;
        // Restoring comes before the list changes and replacing after it, so a newly excluded
        // object gets its original look back at once and a readmitted one is replaced at once.
        if (wasReplaced)
            SetNormal();
        if (exclude)
        {
            if (!_extraExcludedObjects.Contains(obj))
                _extraExcludedObjects.Add(obj);
        }
        else
            _extraExcludedObjects.Remove(obj);
        if (wasReplaced)
            SetReplaced();
    }

    protected override void OnDestroyed() => SetNormal();

    /// <summary>
    /// The two sources reach differently: an entry in _excludeObjects matches that object alone,
    /// while one given to SetObjectExcluded counts for the graphics found under it as well.
    /// </summary>
    private bool IsExcluded(SceneObject obj) => _excludeObjects.Contains(obj) || _extraExcludedCache.Contains(obj);

    private void Replace(Graphic graphic)
    {
        if (graphic is TextLabel text)
        {
            // A text never takes the graphics' material: only a text material of its own, if one is set.
            if (_textMaterial is null)
                return;
            var material = _textReplaceMode == TextReplaceMode.FullReplace ? _textMaterial : CopyShader(text.Material);
            // Saved before the assignments below, while the text still holds its own sprites and
            // material.
            _replacedObjects.Add(new ReplacedInfo(text, text.Material, text.Sprites));
            if (_textSprites is not null)
                text.Sprites = _textSprites;
            text.Material = material;
            return;
        }
        // Nothing is recorded when there is no material to give, so IsReplaced stays false if no
        // graphic was changed.
        if (_material is null)
            return;
        _replacedObjects.Add(new ReplacedInfo(graphic, graphic.Material, null));
        graphic.Material = _material;
    }

    /// <summary>
    /// Needs _textMaterial to be set, which Replace checks before calling. The text's own values go
    /// in first and the two colour properties last, because the text material's _Color and
    /// _Saturation must overwrite those copied from the text.
    /// </summary>
    private Material CopyShader(Material? current)
    {
        var material = new Material(_textMaterial!.Shader);
        if (current is not null)
            foreach (var (id, value) in current.All)
                Copy(material, id, value);
        material.CopyColorFrom(ColorId, _textMaterial);
        material.CopyFloatFrom(SaturationId, _textMaterial);
        return material;
    }

    private static void Copy(Material target, int id, ShaderValue value)
    {
        switch (value.Kind)
        {
            case ShaderValueKind.Float:
                target.SetFloat(id, value.Float);
                break;
            case ShaderValueKind.Color:
                target.SetColor(id, value.Vector);
                break;
            case ShaderValueKind.Vector:
                target.SetVector(id, value.Vector);
                break;
            case ShaderValueKind.Matrix:
                target.SetMatrix(id, value.Matrix);
                break;
            case ShaderValueKind.Texture:
                target.SetTexture(id, value.Texture);
                break;
        }
    }
}
