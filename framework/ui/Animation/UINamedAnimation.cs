namespace Orlune.UI.Animation;

/// <summary>An animation played by name; it is found by the hash of its name only.</summary>
public sealed class UINamedAnimation : UIAnimation
{
    private readonly string _name = string.Empty;

    public string Name
    {
        get => _name;
        init
        {
            _name = value;
            Hash = UIAnimationHash.Of(value);
        }
    }

    public int Hash { get; init; }
}
