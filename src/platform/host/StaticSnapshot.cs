using System.Reflection;
using System.Runtime.CompilerServices;

namespace RailDash.Platform;

/// <summary>
/// The class-level fields of the game's own types as they stood at start, so every test can begin from
/// a clean process state although the game keeps its shared state in statics.
/// </summary>
public sealed class StaticSnapshot
{
    readonly List<(FieldInfo field, object? value)> values = new();

    StaticSnapshot() { }

    /// <summary>Runs every class initialiser of the assembly and records each writable static field.</summary>
    public static StaticSnapshot Take(Assembly assembly)
    {
        var snapshot = new StaticSnapshot();
        foreach (var field in WritableStatics(assembly))
            snapshot.values.Add((field, field.GetValue(null)));
        return snapshot;
    }

    /// <summary>Puts every recorded field back to its value at start.</summary>
    public void Restore()
    {
        foreach (var (field, value) in values) field.SetValue(null, value);
    }

    internal static IEnumerable<FieldInfo> WritableStatics(Assembly assembly)
    {
        foreach (var type in GameTypes(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                if (field.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                yield return field;
            }
        }
    }

    /// <summary>The assembly's own types, compiler-made ones (closures, iterators) left out.</summary>
    internal static IEnumerable<Type> GameTypes(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t != null).ToArray()!;
        }
        foreach (var t in types)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            if (t.Name.Contains('<')) continue;
            yield return t;
        }
    }
}
