using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Profile;

/// <summary>A definition that supplies the text of a notification.</summary>
public interface INotificationTextSource
{
    ILocString LocNotificationDesc { get; }
}
