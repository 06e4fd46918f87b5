namespace Shared.Logic.Meta.Modules;

/// <summary>What happened to a banner: rolled (a starter set) or received (pulls granted).</summary>
public enum GachaBannerState
{
    Opened = 0,
    Recieved = 1,
}
