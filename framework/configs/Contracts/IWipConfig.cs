namespace Orlune.Configs.Contracts;

/// <summary>A config whose readiness is marked by work-in-progress flags.</summary>
public interface IWipConfig
{
    WipConfigFlags WipFlags { get; }
}
