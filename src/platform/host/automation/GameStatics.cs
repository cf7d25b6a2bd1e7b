/*
 * Indexes the static fields of an assembly's game types through reflection and turns script words
 * into typed values. The constructor walks the types twice: once to group them by name, once to
 * collect the simple fields that StateDump prints. Field answers lookups from the first index for
 * ObjectPath and ScriptCall, which then use the FieldInfo it returns. TryConvert and Literal need
 * no instance, and parse numbers in the invariant culture so that a script reads the same under
 * any locale.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace RailDash.Platform;

/// <summary>The game's class-level fields by "Type.field", for scripts and dumps.</summary>
public sealed class GameStatics
{
    /// <summary>
    /// Keyed by the short name without its namespace, so types that share one sit in the same list,
    /// in the order GameTypes gave them.
    /// </summary>
    readonly Dictionary<string, List<Type>> typesByName = new(StringComparer.Ordinal);
    readonly List<(string key, FieldInfo field)> dumpable = new();

    public GameStatics(Assembly assembly)
    {
        foreach (var t in StaticSnapshot.GameTypes(assembly))
        {
            if (!typesByName.TryGetValue(t.Name, out var list)) typesByName[t.Name] = list = new List<Type>(1);
            list.Add(t);
        }
        foreach (var t in StaticSnapshot.GameTypes(assembly))
        {
            // The statics of an open generic type cannot be read, as they exist only once its type
            // arguments are known.
            if (t.ContainsGenericParameters) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skips constants, which do not change, and compiler-generated fields such as the
                // backing fields of auto-properties.
                if (f.IsLiteral || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) continue;
                if (IsSimple(f.FieldType)) dumpable.Add(($"{t.Name}.{f.Name}", f));
            }
        }
        dumpable.Sort(static (a, b) => string.CompareOrdinal(a.key, b.key));
    }

    /// <summary>Fields of type bool, int, float, double, string or an enumeration, sorted by key.</summary>
    public IReadOnlyList<(string key, FieldInfo field)> Dumpable => dumpable;

    static bool IsSimple(Type t) => t == typeof(bool) || t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(string) || t.IsEnum;

    /// <summary>The static field named "Type.field", or null.</summary>
    public FieldInfo? Field(string typeDotField)
    {
        int dot = typeDotField.IndexOf('.');
        // Rejects a missing dot (-1) and an empty type name (0). The split is at the first dot, so
        // a longer path finds no field.
        if (dot <= 0) return null;
        string typeName = typeDotField[..dot], fieldName = typeDotField[(dot + 1)..];
        if (!typesByName.TryGetValue(typeName, out var types)) return null;
        foreach (var t in types)
        {
            // Without FlattenHierarchy a static inherited from a base type is not found; it has to
            // be named by the type that declares it. Among types of one name, the first that has
            // the field wins.
            var f = t.GetField(fieldName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
            if (f != null) return f;
        }
        return null;
    }

    static bool TryNumber<T>(string text, NumberStyles style, out object? value) where T : INumberBase<T>
    {
        bool ok = T.TryParse(text, style, CultureInfo.InvariantCulture, out var n);
        value = ok ? n : null;
        return ok;
    }

    /// <summary>Converts a script word to a value of the type; false when it does not fit.</summary>
    public static bool TryConvert(string text, Type type, out object? value)
    {
        var inv = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string)) { value = text; return true; }
        if (type == typeof(bool))
        {
            if (bool.TryParse(text, out var b)) { value = b; return true; }
            return false;
        }
        if (type == typeof(int)) return TryNumber<int>(text, NumberStyles.Integer, out value);
        if (type == typeof(long)) return TryNumber<long>(text, NumberStyles.Integer, out value);
        if (type == typeof(float)) return TryNumber<float>(text, NumberStyles.Float, out value);
        if (type == typeof(double)) return TryNumber<double>(text, NumberStyles.Float, out value);
        if (type == typeof(Vector3) || type == typeof(Vector2))
        {
            // A vector is its numbers with commas and no blanks: 0,1.17,99.
            var parts = text.Split(',');
            // Checking the count first keeps k within the three slots: 0,1.17,99 fills n[0] to
            // n[2] for a Vector3 and is refused for a Vector2.
            if (parts.Length != (type == typeof(Vector3) ? 3 : 2)) return false;
            Span<float> n = stackalloc float[3];
            for (int k = 0; k < parts.Length; k++)
                if (!float.TryParse(parts[k], NumberStyles.Float, inv, out n[k])) return false;
            value = type == typeof(Vector3) ? new Vector3(n[0], n[1], n[2]) : new Vector2(n[0], n[1]);
            return true;
        }
        if (type == typeof(object)) { value = Literal(text); return true; }
        if (type.IsEnum)
        {
            // Names must match in case. Enum.TryParse takes numeric text too, even for a value
            // that no member has.
            if (Enum.TryParse(type, text, ignoreCase: false, out var e) && e != null) { value = e; return true; }
            return false;
        }
        return false;
    }

    /// <summary>A script literal with no declared type: bool, int, float, else string.</summary>
    public static object Literal(string text)
    {
        var inv = CultureInfo.InvariantCulture;
        // The order matters, since whole numbers parse as float too: 7 gives an int, 7.0 a float,
        // and 3000000000 overflows int and so becomes a float.
        if (bool.TryParse(text, out var b)) return b;
        if (int.TryParse(text, NumberStyles.Integer, inv, out var i)) return i;
        if (float.TryParse(text, NumberStyles.Float, inv, out var f)) return f;
        return text;
    }
}
