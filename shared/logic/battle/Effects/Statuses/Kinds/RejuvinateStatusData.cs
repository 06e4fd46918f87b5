using System.Globalization;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A rejuvenation on a hero: the most health one firing restores, fixed when it was applied.</summary>
// "Rejuvinate" is the stored spelling of the kind.
[XSerializable("EA16A2EB-078F-48A3-998C-D17FD8BBC99A", GenerateCode = false)]
public sealed class RejuvinateStatusData : NumberStatusData<uint>
{
    public uint Heal { get; set; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} +{1}hp", StatusDefinition, Heal);

    private protected override string NumberName => nameof(Heal);

    private protected override uint Number
    {
        get => Heal;
        set => Heal = value;
    }
}
