namespace Orlune.Configs.Core;

// The spelling "SkippAble" is the established name of this contract.
/// <summary>A container element that can be switched off without being removed.</summary>
public interface ISkippAbleContainerItem
{
    bool Skip { get; set; }
}
