using Pellar.Entities;

namespace Quellmark.Client.Core.Ecs.Components;

/// <summary>A component that carries exactly one value.</summary>
public interface IValueComponent<T> : IComponent
{
    T Value { get; set; }
}
