namespace Shared.Definitions.Meta.Tutorial;

/// <summary>How a hint finds its target element on a screen.</summary>
public enum TargetMode
{
    /// <summary>Through a chain of fields of the screen object.</summary>
    FromProperty = 0,

    /// <summary>By the element's UI identifier.</summary>
    FindById = 1,

    /// <summary>By a path of object names.</summary>
    FindByName = 2,
}
