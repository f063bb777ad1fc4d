using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace KavoKavo.Platform;

/// <summary>
/// Puts a component's fields back from a copy of itself taken earlier (<see cref="Component.CloneFields"/>), without
/// allocating: one copy per field that can change, emitted once per type. Read-only fields cannot change after the
/// constructor, so only the lists and arrays they hold need their contents back (<see cref="ContentImage"/>).
/// </summary>
static class ComponentFields
{
    /// <summary>What is known of one component type: how to copy its fields, and which fields may hold a list or an array.</summary>
    public sealed class Plan(Action<Component, Component> copy, FieldInfo[] references)
    {
        public readonly Action<Component, Component> copy = copy;
        public readonly FieldInfo[] references = references;
    }

    // Made once per component type and per list type, shared by every world; they hold nothing of any world.
    static readonly ConcurrentDictionary<Type, Plan> sPlans = new();
    static readonly ConcurrentDictionary<Type, Func<object, ContentImage>> sListImages = new();

    const BindingFlags kDeclared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Plan PlanFor(Type type) => sPlans.GetOrAdd(type, static t => new Plan(Compile(t), ReferenceFields(t)));

    /// <summary>Copies every field that is not read-only from <c>source</c> into <c>target</c>, both of <paramref name="type"/>.</summary>
    static Action<Component, Component> Compile(Type type)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, null, new[] { typeof(Component), typeof(Component) },
            typeof(ComponentFields).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        LocalBuilder target = il.DeclareLocal(type), source = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        foreach (FieldInfo f in FieldsOf(type))
        {
            if (f.IsInitOnly) continue;
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component>>();
    }

    /// <summary>Every instance field of the type and its bases down to <see cref="Component"/>.</summary>
    static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(kDeclared))
                yield return f;
    }

    // Fields that hold objects; strings, delegates and scene parts never hold contents to put back.
    static FieldInfo[] ReferenceFields(Type type) => FieldsOf(type).Where(static f =>
        !f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType)
        && !typeof(SceneObject).IsAssignableFrom(f.FieldType) && !typeof(Component).IsAssignableFrom(f.FieldType)).ToArray();

    /// <summary>
    /// The lists and arrays the component's fields hold now, with their contents, so they can be filled again as they
    /// are. Any other collection cannot be put back and is refused.
    /// </summary>
    public static void CaptureContents(Component c, Plan plan, List<ContentImage> into)
    {
        foreach (FieldInfo f in plan.references)
        {
            object? value = f.GetValue(c);
            switch (value)
            {
                case null or string or Delegate or SceneObject or Component:
                    continue;
                case Array array:
                    if (array.Length > 0) into.Add(new ArrayContent(array));
                    continue;
                case IEnumerable when value.GetType() is { IsGenericType: true } t && t.GetGenericTypeDefinition() == typeof(List<>):
                    into.Add(sListImages.GetOrAdd(t, ListImageMaker)(value));
                    continue;
                case IEnumerable:
                    throw new InvalidOperationException(
                        $"{c.GetType().Name}.{f.Name} holds a {value.GetType().Name}: a kept copy can only put lists and arrays back.");
            }
        }
    }

    static Func<object, ContentImage> ListImageMaker(Type listType) =>
        typeof(ComponentFields).GetMethod(nameof(ListImage), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(listType.GetGenericArguments()[0]).CreateDelegate<Func<object, ContentImage>>();

    static ContentImage ListImage<T>(object list) => new ListContent<T>((List<T>)list);
}

/// <summary>The contents a list or an array had, to be put back into the same instance.</summary>
abstract class ContentImage
{
    public abstract void Restore();
}

sealed class ListContent<T>(List<T> list) : ContentImage
{
    readonly T[] mItems = list.ToArray();

    public override void Restore()
    {
        list.Clear();
        list.AddRange(mItems);
    }
}

sealed class ArrayContent(Array array) : ContentImage
{
    readonly Array mItems = (Array)array.Clone();

    public override void Restore() => Array.Copy(mItems, array, mItems.Length);
}
