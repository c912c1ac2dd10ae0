/*
 * Finds by reflection which per-frame methods a behaviour type overrides and caches the answer by
 * type, so later instances need only a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gunworks.Engine;

/// <summary>Which per-frame messages a behaviour type overrides, so the loop only calls those.</summary>
internal readonly record struct MessageSet(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, MessageSet> Cache = new();

    public static MessageSet Of(Type type) => Cache.GetOrAdd(type, static t => new MessageSet(
        Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string method)
    {
        // The empty parameter list skips overloads such as Update(int).
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that hides the base one with "new" is its own base definition, so it gives
        // false, as does an inherited, unoverridden one.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour);
    }
}
