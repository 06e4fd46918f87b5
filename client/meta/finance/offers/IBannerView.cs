using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>An offer's own view as the offers screen places it: it shows one offer and tells when its time ran out.</summary>
public interface IBannerView
{
    Action? TimeOut { get; set; }

    void SetData(IBannerDefinition model);
}
