using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;

namespace TowerGame.Core;

/// <summary>
/// The one reset puts every mutable static of the game back where a fresh process has it. Each static is given
/// another value by reflection, the reset runs, and each must then read as it does in a fresh copy of the game's
/// assembly, so a static added without its reset, or a reset line taken away, fails here whatever a battle touches.
/// </summary>
[Collection("Statics")]
public sealed class StaticStateTests : IDisposable
{
    private const int MaxDepth = 4;
    private const int MaxItems = 8;

    public void Dispose() => StaticState.Reset();

    [Fact]
    public void The_reset_puts_every_mutable_static_back_as_a_fresh_process_has_it()
    {
        var statics = MutableStatics(typeof(GameContext).Assembly).ToList();
        var fresh = FreshValues();
        Assert.Equal(statics.Select(Name).Order(), fresh.Keys.Order());

        foreach (var field in statics)
            Disturb(field);
        var same = statics.Where(f => Read(f) == fresh[Name(f)]).Select(Name).ToList();
        Assert.True(same.Count == 0, "no other value could be given to:\n" + string.Join("\n", same));

        StaticState.Reset();

        var left = statics.Where(f => Read(f) != fresh[Name(f)])
            .Select(f => $"{Name(f)}: {Short(Read(f))}, fresh {Short(fresh[Name(f)])}").ToList();
        Assert.True(left.Count == 0, "statics the reset leaves changed:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// Every static field of the game's own types that a run can change: the settable ones (fields, auto-properties,
    /// events) and the shared lists held in read-only fields. The run's context is left out: it is set by each run's
    /// <see cref="GameContext.Begin"/>, which runs the reset.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics(Assembly game)
    {
        foreach (var type in game.GetTypes().Where(t => !IsCompilerMade(t)))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly && !IsSharedList(field.FieldType) || IsRunContext(field))
                    continue;
                Assert.False(type.ContainsGenericParameters, $"{Name(field)}: keep statics out of generic types, where this test cannot see them");
                yield return field;
            }
        }
    }

    private static bool IsRunContext(FieldInfo field) => field.FieldType.FullName == typeof(GameContext).FullName;

    private static bool IsSharedList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) || type.IsArray && IsSharedList(type.GetElementType()!);

    /// <summary>The game's statics as a fresh process has them: read from a new copy of the game's assembly.</summary>
    private static Dictionary<string, string> FreshValues()
    {
        var context = new FreshCopy(Path.GetDirectoryName(typeof(GameContext).Assembly.Location)!);
        try
        {
            var game = context.LoadFromAssemblyName(typeof(GameContext).Assembly.GetName());
            Assert.NotSame(typeof(GameContext).Assembly, game);
            return MutableStatics(game).ToDictionary(Name, Read);
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Loads the game and the engine afresh; everything else is shared with the test.</summary>
    private sealed class FreshCopy(string folder) : AssemblyLoadContext(isCollectible: true)
    {
        private static readonly string[] Own = [typeof(GameContext).Assembly.GetName().Name!, typeof(Platform.Engine).Assembly.GetName().Name!];

        protected override Assembly? Load(AssemblyName name) =>
            Own.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(folder, name.Name + ".dll")) : null;
    }

    /// <summary>Gives the static another value: a shared list gets an entry, anything else a value of another shape.</summary>
    private static void Disturb(FieldInfo field)
    {
        if (field.IsInitOnly)
        {
            foreach (var list in field.GetValue(null) is IList[] lists ? lists : [(IList)field.GetValue(null)!])
                list.Add(Sample(list.GetType().GetGenericArguments()[0]));
            return;
        }
        var value = field.GetValue(null);
        var other = Other(field.FieldType, value);
        // an object with nothing to tell it apart (a stateless helper) is taken away instead
        field.SetValue(null, value != null && Describe(other) == Describe(value) ? null : other);
    }

    private static string Describe(object? value) => Describe(value, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));

    private static object? Other(Type type, object? value)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(bool))
            return !(bool)(value ?? false);
        if (plain.IsEnum)
            return Enum.ToObject(plain, Convert.ToInt64(value ?? 0, CultureInfo.InvariantCulture) + 1);
        if (plain.IsPrimitive)
            return Convert.ChangeType(Convert.ToDouble(value ?? 0, CultureInfo.InvariantCulture) + 7, plain, CultureInfo.InvariantCulture);
        if (plain == typeof(string))
            return value + "~";
        if (typeof(Delegate).IsAssignableFrom(plain))
            return Handler(plain);
        if (plain.IsArray)
        {
            var array = Array.CreateInstance(plain.GetElementType()!, 1);
            array.SetValue(Sample(plain.GetElementType()!), 0);
            return array;
        }
        var made = Sample(plain);
        if (made is IList list && plain.IsGenericType)
            list.Add(Sample(plain.GetGenericArguments()[0]));
        else if (made is IDictionary map && plain.IsGenericType)
            map.Add(Sample(plain.GetGenericArguments()[0])!, Sample(plain.GetGenericArguments()[1]));
        return made;
    }

    /// <summary>
    /// A value of the type that is not its default: a structure with its first field changed, collections made empty,
    /// objects made without running their code.
    /// </summary>
    private static object? Sample(Type type)
    {
        if (type.IsValueType && !type.IsPrimitive && !type.IsEnum && Nullable.GetUnderlyingType(type) == null)
        {
            var made = Activator.CreateInstance(type)!;
            var first = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)[0];
            first.SetValue(made, Other(first.FieldType, first.GetValue(made)));
            return made;
        }
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || type.IsArray)
            return Other(type, null);
        if (type.IsInterface || type.IsAbstract)
            type = Implementation(type);
        if (typeof(IEnumerable).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is { } empty)
            return empty.Invoke(null);
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Type Implementation(Type type) =>
        new[] { typeof(GameContext).Assembly, typeof(Platform.Engine).Assembly, typeof(StaticStateTests).Assembly }
            .SelectMany(a => a.GetTypes())
            .First(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t));

    /// <summary>A handler of the delegate's type that does nothing.</summary>
    private static Delegate Handler(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    private static string Read(FieldInfo field) => Describe(field.GetValue(null));

    /// <summary>A text that compares values and shapes, the same for equal values read through either copy of the assembly.</summary>
    private static string Describe(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return '"' + text + '"';
            case IFormattable formattable when value.GetType().IsPrimitive || value is Enum or decimal:
                return formattable.ToString(null, CultureInfo.InvariantCulture);
            case bool flag:
                return flag ? "true" : "false";
            case Delegate handler:
                return "delegate(" + string.Join(", ", handler.GetInvocationList().Select(d => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}")) + ")";
            case Type type:
                return type.FullName ?? type.Name;
        }
        var kind = value.GetType();
        // made once and never changed: the synthesized clips and the templates built from the tables
        if (kind.IsGenericType && kind.GetGenericTypeDefinition() == typeof(Lazy<>))
            return "lazy";
        if (depth >= MaxDepth || !seen.Add(value))
            return kind.Name;
        if (value is IEnumerable items)
        {
            var all = items.Cast<object?>().ToList();
            var shown = all.Take(MaxItems).Select(item => Describe(item, depth + 1, seen));
            return $"{kind.Name}[{all.Count}: {string.Join(", ", shown)}]";
        }
        var fields = new StringBuilder(kind.Name).Append(" {");
        for (var t = kind; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Append(' ').Append(field.Name).Append('=').Append(Describe(field.GetValue(value), depth + 1, seen));
        return fields.Append(" }").ToString();
    }

    private static string Short(string text) => text.Length <= 240 ? text : text[..240] + "…";

    // closures and their cached lambdas, iterators, fixed buffers: not state of the game's own
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.DeclaringType is { } outer && IsCompilerMade(outer);
}
