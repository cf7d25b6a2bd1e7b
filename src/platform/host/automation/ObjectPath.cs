using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text;

namespace RailDash.Platform;

/// <summary>
/// A path into the game's state, for `get` and `set`: a static field `Type.field`, then `.member` for
/// fields and properties of any visibility (an exact name first, else one that matches ignoring
/// case, so `.z` reads a vector's `Z`), `[i]` to index a list or array, and `.Count` to count one.
/// A set assigns the last member, then writes every value it went through on the way (a vector, a
/// struct) back into its holder, so `...transform.position.z` moves the object and not a copy.
/// A path that does not resolve is a script error.
/// </summary>
sealed class ObjectPath
{
    const BindingFlags AnyMember = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly string rootKey;
    readonly Step[] steps;

    /// <summary>A member by name, or (with no name) an index.</summary>
    readonly record struct Step(string? Member, int Index)
    {
        public bool IsIndex => Member == null;
    }

    /// <summary>A resolved step: the value, and where it came from (the holder and its member or index).</summary>
    readonly record struct Link(object? Holder, Step Step, MemberInfo? Member, object? Value);

    ObjectPath(string rootKey, Step[] steps)
    {
        this.rootKey = rootKey;
        this.steps = steps;
    }

    public static bool TryParse(string text, out ObjectPath? path, out string error)
    {
        path = null;
        error = $"'{text}' is not a path (Type.field, then .member or [i])";
        var parts = text.Split('.');
        if (parts.Length < 2 || !IsName(parts[0])) return false;
        var steps = new List<Step>();
        string field = "";
        for (int p = 1; p < parts.Length; p++)
        {
            string part = parts[p];
            int at = part.IndexOf('[');
            string name = at < 0 ? part : part[..at];
            if (!IsName(name)) return false;
            if (p == 1) field = name;
            else steps.Add(new Step(name, -1));
            while (at >= 0 && at < part.Length)
            {
                int close = part.IndexOf(']', at);
                if (part[at] != '[' || close < 0) return false;
                if (!int.TryParse(part.AsSpan(at + 1, close - at - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
                steps.Add(new Step(null, index));
                at = close + 1;
            }
        }
        path = new ObjectPath($"{parts[0]}.{field}", steps.ToArray());
        error = "";
        return true;
    }

    static bool IsName(string s)
    {
        if (s.Length == 0) return false;
        foreach (char ch in s)
            if (!char.IsLetterOrDigit(ch) && ch != '_') return false;
        return true;
    }

    /// <summary>The value at the end of the path (null is a value; a null on the way is an error).</summary>
    public object? Get(GameStatics statics, ScriptCommand c) => Resolve(statics, c, steps.Length)[^1].Value;

    /// <summary>Assigns the script word, converted to the last member's type.</summary>
    public void Set(GameStatics statics, ScriptCommand c, string text)
    {
        var links = Resolve(statics, c, Math.Max(0, steps.Length - 1));
        if (steps.Length == 0)
        {
            var root = (FieldInfo)links[0].Member!;
            CheckWritable(c, links[0], 0);
            links[0] = links[0] with { Value = Convert(c, text, root.FieldType) };
        }
        else
        {
            var holder = links[^1].Value ?? throw Fail(c, $"{Text(steps.Length - 1)} is null");
            var step = steps[^1];
            var link = step.IsIndex ? Index(c, holder, step, steps.Length - 1) : Member(c, holder, step, steps.Length - 1);
            CheckWritable(c, link, steps.Length);
            var type = link.Member switch
            {
                FieldInfo f => f.FieldType,
                PropertyInfo p => p.PropertyType,
                _ => step.IsIndex ? ElementType(holder) : typeof(int),
            };
            links.Add(link with { Value = Convert(c, text, type) });
        }
        // Store the new value, then each value type on the way back into its holder.
        for (int k = links.Count - 1; k >= 0; k--)
        {
            Store(c, links[k], k);
            if (k > 0 && links[k - 1].Value is not ValueType) break;
        }
    }

    List<Link> Resolve(GameStatics statics, ScriptCommand c, int count)
    {
        var field = statics.Field(rootKey) ?? throw Fail(c, $"no static field {rootKey}");
        var links = new List<Link> { new(null, default, field, field.GetValue(null)) };
        for (int i = 0; i < count; i++)
        {
            var holder = links[^1].Value ?? throw Fail(c, $"{Text(i)} is null");
            var step = steps[i];
            links.Add(step.IsIndex ? Index(c, holder, step, i) : Member(c, holder, step, i));
        }
        return links;
    }

    Link Member(ScriptCommand c, object holder, Step step, int i)
    {
        var member = FindMember(holder.GetType(), step.Member!);
        if (member != null) return new Link(holder, step, member, Read(member, holder));
        if (string.Equals(step.Member, "Count", StringComparison.OrdinalIgnoreCase) && holder is IEnumerable items and not string)
            return new Link(holder, step, null, CountOf(items));
        throw Fail(c, $"{Text(i)} ({holder.GetType().Name}) has no field or property {step.Member}");
    }

    Link Index(ScriptCommand c, object holder, Step step, int i)
    {
        if (holder is IList list)
        {
            if (step.Index >= list.Count) throw Fail(c, $"{Text(i)} has {list.Count} items, so no [{step.Index}]");
            return new Link(holder, step, null, list[step.Index]);
        }
        if (holder is IEnumerable items and not string)
        {
            int n = 0;
            foreach (var item in items)
                if (n++ == step.Index) return new Link(holder, step, null, item);
            throw Fail(c, $"{Text(i)} has {n} items, so no [{step.Index}]");
        }
        throw Fail(c, $"{Text(i)} ({holder.GetType().Name}) is not a list");
    }

    void CheckWritable(ScriptCommand c, Link link, int k)
    {
        bool writable = link.Member switch
        {
            FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
            PropertyInfo p => p.SetMethod != null,
            _ => link.Step.IsIndex && link.Holder is IList { IsReadOnly: false },
        };
        if (!writable) throw Fail(c, $"{Text(k)} is read-only");
    }

    void Store(ScriptCommand c, Link link, int k)
    {
        CheckWritable(c, link, k);
        switch (link.Member)
        {
            case FieldInfo f:
                f.SetValue(link.Holder, link.Value);
                break;
            case PropertyInfo p:
                Run(() => p.SetValue(link.Holder, link.Value));
                break;
            default:
                ((IList)link.Holder!)[link.Step.Index] = link.Value;
                break;
        }
    }

    // Text of the path up to the value of link k (link 0 is the static field).
    string Text(int k)
    {
        var text = new StringBuilder(rootKey);
        for (int i = 0; i < k; i++)
        {
            if (steps[i].IsIndex) text.Append('[').Append(steps[i].Index).Append(']');
            else text.Append('.').Append(steps[i].Member);
        }
        return text.ToString();
    }

    static object? Convert(ScriptCommand c, string text, Type type)
    {
        if (!GameStatics.TryConvert(text, type, out var value))
            throw new ScriptException(c.Line, $"{c.Name}: '{text}' is not a {type.Name}");
        return value;
    }

    static MemberInfo? FindMember(Type type, string name)
        => FindMember(type, name, StringComparison.Ordinal) ?? FindMember(type, name, StringComparison.OrdinalIgnoreCase);

    static MemberInfo? FindMember(Type type, string name, StringComparison comparison)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var f in t.GetFields(AnyMember))
                if (string.Equals(f.Name, name, comparison)) return f;
            foreach (var p in t.GetProperties(AnyMember))
                if (p.GetMethod != null && p.GetIndexParameters().Length == 0 && string.Equals(p.Name, name, comparison)) return p;
        }
        return null;
    }

    static object? Read(MemberInfo member, object holder)
        => member is FieldInfo f ? f.GetValue(holder) : Call(() => ((PropertyInfo)member).GetValue(holder));

    // A getter or setter that throws is the game throwing, not a reflection error.
    static object? Call(Func<object?> access)
    {
        try
        {
            return access();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    static void Run(Action access) => Call(() => { access(); return null; });

    static int CountOf(IEnumerable items)
    {
        if (items is ICollection collection) return collection.Count;
        int n = 0;
        foreach (var _ in items) n++;
        return n;
    }

    static Type ElementType(object list)
    {
        var type = list.GetType();
        if (type.IsArray) return type.GetElementType()!;
        foreach (var i in type.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>)) return i.GetGenericArguments()[0];
        return typeof(object);
    }

    static ScriptException Fail(ScriptCommand c, string message) => new(c.Line, $"{c.Name}: {message}");
}
