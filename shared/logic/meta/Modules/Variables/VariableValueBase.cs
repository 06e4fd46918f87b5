namespace Shared.Logic.Meta.Modules;

/// <summary>What every stored variable carries besides its value: when it was last set and how long it lives.</summary>
public abstract class VariableValueBase
{
    /// <summary>How long the value lives after it was set; zero means for ever.</summary>
    public abstract Duration LifeTime { get; set; }

    public abstract Timestamp CreationTime { get; set; }

    /// <summary>Whether the value has outlived its lifetime by the device clock.</summary>
    public bool IsExpired(Timestamp deviceTime) => LifeTime != Duration.Zero && deviceTime - CreationTime >= LifeTime;

    protected void Renew(Duration? lifeTime)
    {
        CreationTime = Timestamp.DeviceTime;
        LifeTime = lifeTime ?? Duration.Zero;
    }
}
