using Pellar.Graphics;

namespace Orlune.Configs.Core;

/// <summary>A named, coloured classification marker of skills, tags, statuses and passives; compared by identity.</summary>
public sealed class LabelItem : GameItemComponent
{
    private Color _color;

    public Color Color => _color;

    public override string ToString() => AssetName;
}
