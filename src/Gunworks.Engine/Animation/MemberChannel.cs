/*
 * Turns a property string into a way of writing floats to a component member by reflection. Create
 * finds the field or property once and picks a combine function for its type; Set then reads the
 * member, combines the old value with the float and writes the result back. The read matters for
 * single channels: the member is written whole, so its other channels have to be carried over.
 */
using System.Numerics;
using System.Reflection;

namespace Gunworks.Engine;

/// <summary>Writes a curve's value into a component's float or bool member, or into one channel of a Vector2, Vector3 or Color member.</summary>
internal sealed class MemberChannel
{
    /// <summary>
    /// DeclaredOnly goes with the base-type walk in Create: private members of a base class aren't
    /// reported for a derived type, so each level is searched by itself.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Func<object, object?> _get;
    private readonly Action<object, object?> _set;
    private readonly Func<object?, float, object> _combine;

    private MemberChannel(Func<object, object?> get, Action<object, object?> set, Func<object?, float, object> combine)
    {
        _get = get;
        _set = set;
        _combine = combine;
    }

    /// <summary>Binds "member" or "member.channel" on a component type; null when there is no such animatable member.</summary>
    public static MemberChannel? Create(Type type, string property)
    {
        // Splits at the first dot, so "a.b.c" asks member "a" for channel "b.c", which no type
        // accepts.
        var dot = property.IndexOf('.', StringComparison.Ordinal);
        var memberName = dot < 0 ? property : property[..dot];
        var channel = dot < 0 ? null : property[(dot + 1)..];
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // The most derived match decides: if its type can't be animated the result is null and
            // base types aren't tried. Read-only fields and constants don't match, so the search
            // goes on past them.
            if (t.GetField(memberName, Members) is { IsInitOnly: false, IsLiteral: false } field)
                return Of(field.FieldType, channel, field.GetValue, field.SetValue);
            if (t.GetProperty(memberName, Members) is { CanRead: true, CanWrite: true } prop && prop.GetIndexParameters().Length == 0)
                return Of(prop.PropertyType, channel, prop.GetValue, prop.SetValue);
        }
        return null;
    }

    /// <summary>Writes the value into the component.</summary>
    public void Set(object component, float value) => _set(component, _combine(_get(component), value));

    private static MemberChannel? Of(Type memberType, string? channel, Func<object, object?> get, Action<object, object?> set)
    {
        var combine = channel is null ? Whole(memberType) : Channel(memberType, channel);
        return combine is null ? null : new MemberChannel(get, set, combine);
    }

    private static Func<object?, float, object>? Whole(Type memberType)
    {
        if (memberType == typeof(float)) return static (_, v) => v;
        if (memberType == typeof(bool)) return static (_, v) => v >= 0.5f;
        return null;
    }

    private static Func<object?, float, object>? Channel(Type memberType, string channel)
    {
        if (memberType == typeof(Vector2) && Index(channel, "xy") is var i2 and >= 0)
            return (old, v) => With((Vector2)old!, i2, v);
        if (memberType == typeof(Vector3) && Index(channel, "xyz") is var i3 and >= 0)
            return (old, v) => With((Vector3)old!, i3, v);
        if (memberType == typeof(Color) && Index(channel, "rgba") is var ic and >= 0)
            return (old, v) => With((Color)old!, ic, v);
        return null;
    }

    /// <summary>
    /// Case-sensitive position of a one-letter channel: "z" in "xyz" gives 2, while "Z", "xy" or
    /// null gives -1.
    /// </summary>
    private static int Index(string? channel, string names) => channel is { Length: 1 } ? names.IndexOf(channel[0], StringComparison.Ordinal) : -1;

    /// <summary>
    /// The vector is a copy, so the change reaches the component only through the returned boxed
    /// value, which Set writes back.
    /// </summary>
    private static object With(Vector2 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else v.Y = value;
        return v;
    }

    private static object With(Vector3 v, int i, float value)
    {
        switch (i)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }

    private static object With(Color c, int i, float value)
    {
        switch (i)
        {
            case 0: c.r = value; break;
            case 1: c.g = value; break;
            case 2: c.b = value; break;
            default: c.a = value; break;
        }
        return c;
    }
}
