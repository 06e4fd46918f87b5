using Pellar.Graphics;

namespace Shared.Definitions.Battle;

/// <summary>How health bars show their colour and status icons.</summary>
public sealed class HealthBarConfig
{
    private Gradient? _healthColor;
    private int _statusCounts = 4;
    private int _statusBlockMaxWidth = 160;

    /// <summary>The bar colour along the health fraction.</summary>
    public Gradient? HealthColor => _healthColor;

    /// <summary>The most status icons on a bar; a hero with more shows an extra mark.</summary>
    public int StatusCounts => _statusCounts;

    /// <summary>The largest width of the status icon block.</summary>
    public int StatusBlockMaxWidth => _statusBlockMaxWidth;
}
