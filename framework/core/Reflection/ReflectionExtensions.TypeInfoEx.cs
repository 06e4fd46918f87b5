using System.Reflection;

namespace Orlune.Core.Reflection;

public static partial class ReflectionExtensions
{
    /// <summary>
    /// What one type holds, read once: its own marks by exact class, and its instance fields and properties over
    /// the whole base chain by name. Each map is built on its first read and then kept.
    /// </summary>
    public sealed class TypeInfoEx(Type type)
    {
        private readonly Type _type = type;
        private Dictionary<Type, Attribute>? _attributes;
        private MemberMap<FieldInfo>? _fields;
        private MemberMap<PropertyInfo>? _properties;

        public Type Type => _type;

        /// <summary>The marks the type declares itself, in declaration order; a repeated mark class is a duplicate key.</summary>
        public Dictionary<Type, Attribute> Attributes => _attributes ??= BuildAttributes();

        public MemberMap<FieldInfo> Fields => _fields ??= new(_type.EnumerateInstanceFields(includeBaseClasses: true));

        public MemberMap<PropertyInfo> Properties =>
            _properties ??= new(_type.EnumerateInstanceProperties(includeBaseClasses: true));

        private Dictionary<Type, Attribute> BuildAttributes()
        {
            var marks = new Dictionary<Type, Attribute>();
            foreach (var mark in _type.GetCustomAttributes(inherit: false))
                marks.Add(mark.GetType(), (Attribute)mark);
            return marks;
        }
    }

    /// <summary>
    /// Members by name in the order of the walk from the most derived class down. A member that a derived class
    /// overrides or hides is met again further down the chain; the most derived one keeps the name.
    /// </summary>
    public sealed class MemberMap<TMember>
        where TMember : MemberInfo
    {
        private readonly Dictionary<string, TMember> _byName = new(StringComparer.Ordinal);
        private readonly List<TMember> _members = [];

        internal MemberMap(IEnumerable<TMember> mostDerivedFirst)
        {
            foreach (var member in mostDerivedFirst)
                if (_byName.TryAdd(member.Name, member))
                    _members.Add(member);
        }

        public IReadOnlyList<TMember> Members => _members;

        public TMember? Find(string name) => _byName.GetValueOrDefault(name);
    }
}
