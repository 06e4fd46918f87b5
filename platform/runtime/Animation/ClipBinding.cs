using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Pellar.Graphics;
using Pellar.Logging;
using Pellar.Scenes;

namespace Pellar.Animation;

/// <summary>
/// A clip tied to one object: each curve resolved once to a setter of the member it drives, and each event to the
/// methods that receive it, so that sampling and firing later allocate nothing.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Action<float>?[] _setters;
    private readonly Delegate[][] _receivers;

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        _setters = new Action<float>?[clip.Curves.Count];
        for (var i = 0; i < _setters.Length; i++)
            _setters[i] = BindCurve(clip, clip.Curves[i], root);
        _receivers = new Delegate[clip.Events.Count][];
        for (var i = 0; i < _receivers.Length; i++)
            _receivers[i] = BindEvent(clip, clip.Events[i], root);
    }

    public AnimationClip Clip { get; }

    /// <summary>Poses the object at <paramref name="clipTime"/> seconds into the clip.</summary>
    public void Sample(float clipTime)
    {
        var curves = Clip.Curves;
        for (var i = 0; i < _setters.Length; i++)
            _setters[i]?.Invoke(curves[i].Curve.Evaluate(clipTime));
    }

    /// <summary>
    /// Calls the events passed between two times of a player (seconds since it entered the clip), run by run for a
    /// looping clip; false when <paramref name="stillRunning"/> turned false inside a call.
    /// </summary>
    public bool FireBetween(float from, float to, bool fromIncluded, Func<bool> stillRunning)
    {
        var length = Clip.Length;
        if (length <= 0f)
            return !fromIncluded || Fire(0f, 0f, true, stillRunning);
        if (!Clip.Loop)
            return Fire(Math.Min(from, length), Math.Min(to, length), fromIncluded, stillRunning);
        var first = MathF.Floor(from / length);
        var last = MathF.Floor(to / length);
        for (var run = first; run <= last; run++)
        {
            var start = run == first ? from - run * length : 0f;
            var end = run == last ? to - run * length : length;
            if (!Fire(start, end, run != first || fromIncluded, stillRunning))
                return false;
        }
        return true;
    }

    /// <summary>Where in the clip a player stands after <paramref name="time"/> seconds: wrapped when looping, else held at the end.</summary>
    public float ClipTime(float time)
    {
        var length = Clip.Length;
        if (length <= 0f)
            return 0f;
        return Clip.Loop ? time - MathF.Floor(time / length) * length : Math.Min(time, length);
    }

    /// <summary>
    /// Calls the events between two clip times (the start included only when <paramref name="fromIncluded"/>);
    /// stops early, returning false, when <paramref name="stillRunning"/> turns false inside a call.
    /// </summary>
    public bool Fire(float from, float to, bool fromIncluded, Func<bool> stillRunning)
    {
        var events = Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var time = events[i].Time;
            if (time > to || time < from || (time == from && !fromIncluded))
                continue;
            foreach (var receiver in _receivers[i])
            {
                if (receiver is Action call)
                    call();
                else
                    ((Action<string?>)receiver)(events[i].Argument);
                if (!stillRunning())
                    return false;
            }
        }
        return true;
    }

    private static Action<float>? BindCurve(AnimationClip clip, ClipCurve curve, SceneObject root)
    {
        var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (target is null)
            return Unbound(clip, curve, root, "no object at that path");
        if (curve.Component == "SceneObject")
        {
            if (curve.Property != "Active")
                return Unbound(clip, curve, root, "a scene object animates only \"Active\"");
            return value => target.SetActive(value > 0.5f);
        }
        object? owner =
            curve.Component == "Transform"
                ? target.Transform
                : target.Components.FirstOrDefault(c =>
                    c.GetType().Name == curve.Component || c.GetType().FullName == curve.Component
                );
        if (owner is null)
            return Unbound(clip, curve, root, "no such component");
        return Setter(owner, curve.Property) ?? Unbound(clip, curve, root, "no such number to animate");
    }

    /// <summary>A compiled setter of a number, a switch or a whole number, or of one part of a vector or colour.</summary>
    private static Action<float>? Setter(object owner, string property)
    {
        var names = property.Split('.');
        if (names.Length is < 1 or > 2)
            return null;
        var value = Expression.Parameter(typeof(float), "value");
        var instance = Expression.Constant(owner);
        var member = Member(instance, names[0]);
        if (member is null || !IsWritable(member))
            return null;
        Expression? body;
        if (names.Length == 1)
        {
            body = Convert(value, member.Type) is { } converted ? Expression.Assign(member, converted) : null;
        }
        else
        {
            var whole = Expression.Variable(member.Type, "whole");
            var changed = Part(whole, names[1], value);
            body = changed is null
                ? null
                : Expression.Block(
                    [whole],
                    Expression.Assign(whole, member),
                    changed,
                    Expression.Assign(member, whole)
                );
        }
        return body is null ? null : Expression.Lambda<Action<float>>(body, value).Compile();
    }

    private static MemberExpression? Member(Expression instance, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        if (instance.Type.GetProperty(name, flags) is { } property)
            return Expression.Property(instance, property);
        return instance.Type.GetField(name, flags) is { } field ? Expression.Field(instance, field) : null;
    }

    private static bool IsWritable(MemberExpression member) =>
        member.Member is PropertyInfo { CanWrite: true } || member.Member is FieldInfo { IsInitOnly: false };

    /// <summary>Changes one part of a vector (X, Y, Z, W) or of a colour (R, G, B, A) held in <paramref name="whole"/>.</summary>
    private static Expression? Part(ParameterExpression whole, string name, ParameterExpression value)
    {
        var type = whole.Type;
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
            return type.GetField(name) is { } field ? Expression.Assign(Expression.Field(whole, field), value) : null;
        if (type != typeof(Color))
            return null;
        // Colour parts cannot be written one by one, so the colour is made again with the one part changed.
        string[] parts = ["R", "G", "B", "A"];
        if (!parts.Contains(name))
            return null;
        var arguments = parts.Select(p => p == name ? (Expression)value : Expression.Property(whole, p));
        var constructor = typeof(Color).GetConstructor([typeof(float), typeof(float), typeof(float), typeof(float)])!;
        return Expression.Assign(whole, Expression.New(constructor, arguments));
    }

    private static Expression? Convert(ParameterExpression value, Type type)
    {
        if (type == typeof(float))
            return value;
        if (type == typeof(bool))
            return Expression.GreaterThan(value, Expression.Constant(0.5f));
        if (type == typeof(int))
            return Expression.Convert(
                Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value),
                typeof(int)
            );
        return null;
    }

    private static Action<float>? Unbound(AnimationClip clip, ClipCurve curve, SceneObject root, string why)
    {
        LogSink.Error(
            $"Clip {clip.Name} on {root.GetPath()} cannot animate {curve.Component}.{curve.Property} at \"{curve.Path}\": {why}."
        );
        return null;
    }

    private static Delegate[] BindEvent(AnimationClip clip, ClipEvent clipEvent, SceneObject root)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var receivers = new List<Delegate>();
        foreach (var component in root.Components)
        {
            foreach (var method in component.GetType().GetMethods(flags))
            {
                if (method.Name != clipEvent.Method || method.ReturnType != typeof(void))
                    continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                    receivers.Add(method.CreateDelegate<Action>(component));
                else if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))
                    receivers.Add(method.CreateDelegate<Action<string?>>(component));
                else
                    continue;
                break;
            }
        }
        if (receivers.Count == 0)
            LogSink.Error(
                $"Clip {clip.Name} calls {clipEvent.Method} at {clipEvent.Time}s, but nothing on {root.GetPath()} has that method."
            );
        return [.. receivers];
    }
}
