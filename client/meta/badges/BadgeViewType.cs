namespace Quellmark.Client.Meta.Badges;

/// <summary>How a count shows: as the plain marker, as the glow of something waiting to be collected, or both.</summary>
[Flags]
public enum BadgeViewType
{
    None = 0,
    Marker = 1,
    Reward = 2,
}
