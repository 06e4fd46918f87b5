/*
 * Holds one condition of a tree: the kind of test, the operands it may need and, for Or and And,
 * the nested conditions in Children. ConditionNodeExtension.CheckCondition reads it and descends
 * through Children, so the tree must be free of cycles. Initialize fills in missing lists, and
 * enumeration walks the direct children.
 */
using System.Collections;
using Shared.Core.Collections;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The condition a condition node tests; Or and And hold sub-conditions.</summary>
public partial class ConditionData : INestable
{
    private ConditionType _conditionType;
    private CmpType _cmpType;
    private float _value;
    private int _intValue;
    private List<int>? _indices = [];

    /// <summary>
    /// Marked as not stored: the link points back up a tree that Children already describes from
    /// the top.
    /// </summary>
    [Orlune.Configs.Content.NotStored]
    private INestable? _parent;
    private List<INestable?>? _children = [];

    public ConditionType ConditionType
    {
        get => _conditionType;
        set => _conditionType = value;
    }

    public CmpType CmpType
    {
        get => _cmpType;
        set => _cmpType = value;
    }

    /// <summary>The value numeric tests compare with.</summary>
    public float Value
    {
        get => _value;
        set => _value = value;
    }

    /// <summary>The flag mask of the action-flag tests.</summary>
    public int IntValue
    {
        get => _intValue;
        set => _intValue = value;
    }

    public INestable? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    public List<INestable?>? Children
    {
        get => _children;
        set => _children = value;
    }

    public List<int>? Indices
    {
        get => _indices;
        set => _indices = value;
    }

    /// <summary>
    /// Creates just the lists that are null; existing entries stay, so a repeated call changes
    /// nothing.
    /// </summary>
    public void Initialize()
    {
        _children ??= [];
        _indices ??= [];
    }

    /// <summary>
    /// A null list enumerates as empty; null entries are not filtered out.
    /// </summary>
    public IEnumerator GetEnumerator() => (_children ?? []).GetEnumerator();

    public override string ToString() => $"{_conditionType} {_cmpType} {_value}";
}
