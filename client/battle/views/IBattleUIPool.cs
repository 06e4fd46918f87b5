using System.Numerics;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Battle.Views;

/// <summary>The pool of the battle's screen objects: card views, table marks, fly texts and status texts.</summary>
public interface IBattleUIPool : ICastelnsPool
{
    /// <summary>Makes <paramref name="count"/> copies of the template ready; the first count given for a template stays.</summary>
    void AddPoolItem<T>(Template? template, int count)
        where T : class;

    /// <summary>A copy at the place under the parent: the object itself, or its component of type T; none before any template was added.</summary>
    T? Spawn<T>(Template? template, Vector3 position, Quaternion rotation, Transform? parent)
        where T : class;

    /// <summary>Takes a copy back: the object itself or any of its components.</summary>
    void Despawn<T>(T? instance)
        where T : class;
}
