using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using KavoKavo.Platform;

namespace KavoKavo.Tests.Perf;

/// <summary>
/// Everything one copy of a template is, written out line by line: its objects (names, flags, transforms, children)
/// and every field of every component, private ones included. References inside the copy are written as their
/// place in it, anything outside by identity, so two copies can be compared as wholes.
/// </summary>
static class CopyState
{
    // The world's own bookkeeping: the order components were attached in, and whether a pool keeps the copy.
    static readonly HashSet<string> kBookkeeping = new() { "mSerial", "mPooled" };

    public static List<string> Describe(SceneObject root)
    {
        var places = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Index(root, "", places);
        var lines = new List<string>();
        Write(root, "", places, lines);
        return lines;
    }

    static void Index(SceneObject o, string path, Dictionary<object, string> places)
    {
        places[o] = path;
        for (int i = 0; i < o.components.Count; i++) places[o.components[i]] = $"{path}#{i}";
        for (int i = 0; i < o.childCount; i++) Index(o.GetChild(i), $"{path}/{i}", places);
    }

    static void Write(SceneObject o, string path, Dictionary<object, string> places, List<string> lines)
    {
        lines.Add($"{path} '{o.name}' self={o.activeSelf} shown={o.activeInHierarchy} gone={o.isDestroyed} " +
                  $"at={Format(o.localPosition, places)} scale={Format(o.localScale, places)} turn={Format(o.localRotation, places)} " +
                  $"children={o.childCount} components={o.components.Count}");
        for (int i = 0; i < o.components.Count; i++)
        {
            Component c = o.components[i];
            lines.Add($"{path}#{i} {c.GetType().Name}");
            for (Type? t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!kBookkeeping.Contains(f.Name))
                        lines.Add($"{path}#{i}.{t.Name}.{f.Name} = {Format(f.GetValue(c), places)}");
        }
        for (int i = 0; i < o.childCount; i++) Write(o.GetChild(i), $"{path}/{i}", places, lines);
    }

    static string Format(object? value, Dictionary<object, string> places, int depth = 0)
    {
        if (depth > 6) return "…";
        switch (value)
        {
            case null: return "null";
            case string s: return "\"" + s + "\"";
            case float f: return f.ToString("R", CultureInfo.InvariantCulture);
            case double d: return d.ToString("R", CultureInfo.InvariantCulture);
            case Enum or bool or char: return value.ToString()!;
            case IConvertible c when value.GetType().IsPrimitive: return c.ToString(CultureInfo.InvariantCulture);
            case World: return "world";
            case SceneObject or Component:
                return places.TryGetValue(value, out string? place) ? "@" + place : "outside " + Identity(value);
            case Delegate d:
                return string.Join(" + ", d.GetInvocationList().Select(one => Target(one.Target, places, depth) + "." + one.Method.Name));
            case IEnumerable items when value is Array || value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return "[" + string.Join(", ", items.Cast<object?>().Select(item => Format(item, places, depth + 1))) + "]";
        }
        Type type = value.GetType();
        if (type.IsValueType)
            return "{" + string.Join(" ", type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Select(f => f.Name + "=" + Format(f.GetValue(value), places, depth + 1))) + "}";
        // Anything else is shared (an atlas, a sprite frame, a curve): both copies must hold the very same one.
        return Identity(value);
    }

    // A lambda's captured variables belong to the copy that made it: they are compared by what they hold.
    static string Target(object? target, Dictionary<object, string> places, int depth) =>
        target != null && target.GetType().IsDefined(typeof(CompilerGeneratedAttribute))
            ? "{" + string.Join(" ", target.GetType().GetFields().Select(f => f.Name + "=" + Format(f.GetValue(target), places, depth + 1))) + "}"
            : Format(target, places, depth + 1);

    static string Identity(object value) => value.GetType().Name + "#" + RuntimeHelpers.GetHashCode(value);
}
