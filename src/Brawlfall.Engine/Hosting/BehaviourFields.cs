/*
 * Finds by reflection which values of a behaviour type can be read by name, and wraps each in a
 * Member whose Read delegate takes the instance to read from. Callers enter through Of, which runs
 * Discover only for a type its static cache does not hold yet. Discover walks the inheritance
 * chain, keeps what IsSimple accepts and drops the getters that StateNameGetters returns. The
 * cached result refers to no instance, so one entry serves every object of its type.
 */
using System.Numerics;
using System.Reflection;
using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// The public fields and readable properties of simple types (numbers, bools, strings, enums, vectors)
/// that a behaviour class and its bases down to <see cref="Behaviour"/> declare, in declaration order from
/// the base class up. Found once per type.
/// </summary>
internal sealed class BehaviourFields
{
    private static readonly Dictionary<Type, BehaviourFields> Cache = [];

    private BehaviourFields(Member[] members) => Members = members;

    public Member[] Members { get; }

    public static BehaviourFields Of(Type type)
    {
        if (!Cache.TryGetValue(type, out var fields))
        {
            fields = new BehaviourFields(Discover(type));
            Cache.Add(type, fields);
        }
        return fields;
    }

    /// <summary>
    /// A nullable counts as the type it wraps, so int? passes as int does. IsPrimitive covers bool,
    /// char and the built-in numbers except decimal, which is why decimal is named separately.
    /// </summary>
    public static bool IsSimple(Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        return plain.IsPrimitive || plain.IsEnum || plain == typeof(string) || plain == typeof(decimal) || plain == typeof(Vector2);
    }

    private static Member[] Discover(Type type)
    {
        var chain = new List<Type>();
        // The walk goes from the derived class upwards and stops before Behaviour, whose own
        // members are left out; reversing the list then puts the base class first.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            chain.Add(t);
        }
        chain.Reverse();

        var stateNameGetters = StateNameGetters(type);
        var members = new List<Member>();
        // DeclaredOnly limits each level to its own members; without it an inherited field would
        // be listed again for each derived class.
        const BindingFlags declaredPublic = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var level in chain)
        {
            var found = new List<(int Token, Member Member)>();
            foreach (var field in level.GetFields(declaredPublic))
            {
                if (IsSimple(field.FieldType))
                {
                    found.Add((field.MetadataToken, new Member(field.Name, field.GetValue)));
                }
            }
            foreach (var property in level.GetProperties(declaredPublic))
            {
                var getter = property.GetGetMethod(nonPublic: false);
                if (getter is null || property.GetIndexParameters().Length > 0 || !IsSimple(property.PropertyType) || stateNameGetters.Contains(getter))
                {
                    continue;
                }
                found.Add((property.MetadataToken, new Member(property.Name, property.GetValue)));
            }
            // Reflection promises no order, so the metadata token stands in for the order of
            // declaration. Its top byte is the table, 0x04 for fields and 0x17 for properties, so
            // within a class the fields come before the properties.
            found.Sort(static (a, b) => a.Token.CompareTo(b.Token));
            foreach (var (_, member) in found)
            {
                members.Add(member);
            }
        }
        return [.. members];
    }

    /// <summary>The state name is written under its own key, so the property that gives it is not repeated.</summary>
    private static HashSet<MethodInfo> StateNameGetters(Type type)
    {
        var getters = new HashSet<MethodInfo>();
        // GetInterfaceMap throws for an interface type and for a class that does not implement the
        // interface, so both are ruled out first.
        if (typeof(IStateReporter).IsAssignableFrom(type) && !type.IsInterface)
        {
            foreach (var method in type.GetInterfaceMap(typeof(IStateReporter)).TargetMethods)
            {
                getters.Add(method);
            }
        }
        return getters;
    }

    internal sealed record Member(string Name, Func<object?, object?> Read);
}
