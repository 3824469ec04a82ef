using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.Core;

/// <summary>The static fields of the game's own types (game and development aids), and the values a test needs to change them.</summary>
internal static class StaticFields
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instances = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Assemblies = [typeof(GameManager).Assembly, typeof(DevScenes).Assembly];

    /// <summary>
    /// Every static field that could hold state: not constants, not the compiler's own types (lambda and method-group
    /// caches, array initialiser data), not the JSON generator's metadata, not the registry's list of resets. A generic
    /// type's fields come once per closed type the game uses, as each has its own.
    /// </summary>
    public static IReadOnlyList<FieldInfo> All()
    {
        var types = Assemblies.SelectMany(a => a.GetTypes()).ToArray();
        var fields = new List<FieldInfo>();
        foreach (var type in types)
        {
            if (IsCompilerMade(type) || typeof(JsonSerializerContext).IsAssignableFrom(type) || type == typeof(ProcessWideState)) continue;
            var closed = type.IsGenericTypeDefinition ? Closures(type, types) : [type];
            // a generic type nobody closes still shows its fields, open, so the check names them
            if (closed.Count == 0) closed = [type];
            foreach (var use in closed)
                fields.AddRange(use.GetFields(Statics).Where(f => !f.IsLiteral));
        }
        return fields;
    }

    public static string Name(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";

    /// <summary>True when nothing reachable from the value can change: plain values, strings, empty arrays, objects whose fields are all readonly and immutable.</summary>
    public static bool IsImmutable(object? value) => IsImmutable(value, new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>A value of the field's type that differs from <paramref name="current"/>.</summary>
    public static object? Other(Type type, object? current)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying) return current == null ? Activator.CreateInstance(underlying) : null;
        if (type.IsValueType) current ??= Activator.CreateInstance(type);
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(current) + 1);
        return current switch
        {
            bool b => !b,
            int i => i + 1,
            long l => l + 1,
            float f => f + 1,
            double d => d + 1,
            byte b => (byte)(b + 1),
            string s => s + "!",
            _ when type.IsValueType => OtherStruct(type, current!),
            null when type == typeof(string) => "!",
            null => NewInstance(type),
            _ => null,
        };
    }

    /// <summary>Equal as values: the same object, equal plain values, or objects of one type whose fields are so (a fresh launch object counts).</summary>
    public static bool SameValue(object? a, object? b, int depth = 0)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null || a.GetType() != b.GetType()) return false;
        var type = a.GetType();
        if (type.IsValueType || a is string || a is Delegate) return a.Equals(b);
        if (depth > 2 || a is Array) return false;
        for (var t = type; t != null; t = t.BaseType)
            foreach (var field in t.GetFields(Instances))
                if (!SameValue(field.GetValue(a), field.GetValue(b), depth + 1)) return false;
        return true;
    }

    /// <summary>Adds one made-up entry to a collection (an Add of an item, or of a key and a value) and gives its count before; null when the value is no such collection.</summary>
    public static int? AddOne(object? collection)
    {
        if (Count(collection) is not { } before) return null;
        var add = collection!.GetType().GetMethods().FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length is 1 or 2);
        if (add == null) return null;
        add.Invoke(collection, add.GetParameters().Select(p => Other(p.ParameterType, null)).ToArray());
        return before;
    }

    public static int? Count(object? collection) => collection?.GetType().GetProperty("Count")?.GetValue(collection) as int?;

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<')) return true;
        return false;
    }

    private static List<Type> Closures(Type definition, Type[] types)
    {
        var closed = new List<Type>();
        foreach (var type in types)
            for (var b = type.BaseType; b != null; b = b.BaseType)
                if (b.IsGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == definition && !closed.Contains(b))
                    closed.Add(b);
        return closed;
    }

    private static bool IsImmutable(object? value, HashSet<object> seen)
    {
        if (value == null) return true;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal or DateTime or TimeSpan or Guid or MemberInfo) return true;
        if (value is Array array) return array.Length == 0;
        if (value is Delegate d) return IsImmutable(d.Target, seen);
        if (!seen.Add(value)) return true;
        for (var t = type; t != null; t = t.BaseType)
            foreach (var field in t.GetFields(Instances))
            {
                // a struct held in a readonly field cannot change, whatever its own fields say; an object's fields can
                if (!type.IsValueType && !field.IsInitOnly) return false;
                if (!IsImmutable(field.GetValue(value), seen)) return false;
            }
        return true;
    }

    private static object OtherStruct(Type type, object current)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in type.GetFields(Instances)) field.SetValue(copy, field.GetValue(current));
        var first = type.GetFields(Instances).FirstOrDefault() ?? throw new InvalidOperationException($"{type.Name} has no field to change");
        first.SetValue(copy, Other(first.FieldType, first.GetValue(current)));
        return copy;
    }

    private static object NewInstance(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type == typeof(object)) return new object();
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        var concrete = type.IsAbstract || type.IsInterface
            ? Assemblies.Append(type.Assembly).SelectMany(a => a.GetTypes()).First(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            : type;
        if (concrete.GetConstructor(Type.EmptyTypes) is { } parameterless) return parameterless.Invoke(null);
        var made = RuntimeHelpers.GetUninitializedObject(concrete);
        // an object no constructor ran must not reach a finaliser
        GC.SuppressFinalize(made);
        return made;
    }
}
