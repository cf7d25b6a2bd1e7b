using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// How the automation writes a value of the game (`get`, `object`, `call`): bools, numbers and strings
/// as themselves (a number that is not finite as null), an enumeration by name, a vector as an array
/// `[x, y, z]`, a scene object, component or transform as `{name, type, active, activeInHierarchy, tag,
/// position}`, a list as an array of such values (at most <see cref="MaxItems"/>), anything else as
/// its text.
/// </summary>
static class ScriptJson
{
    public const int MaxItems = 1000;
    // Lists inside lists go this deep; a list that holds itself must still end.
    const int MaxDepth = 8;

    public static void WriteValue(Utf8JsonWriter w, object? value) => WriteValue(w, value, 0);

    static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case char ch: w.WriteStringValue(ch.ToString()); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short or byte or sbyte or ushort: w.WriteNumberValue(Convert.ToInt32(value)); break;
            case uint u: w.WriteNumberValue(u); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case decimal m: w.WriteNumberValue(m); break;
            case float f: Number(w, f); break;
            case double d: Number(w, d); break;
            case Vector2 v: Numbers(w, v.X, v.Y); break;
            case Vector3 v: Numbers(w, v.X, v.Y, v.Z); break;
            case Vector4 v: Numbers(w, v.X, v.Y, v.Z, v.W); break;
            case Quaternion q: Numbers(w, q.X, q.Y, q.Z, q.W); break;
            case GameObject o: SceneObject(w, o, nameof(GameObject)); break;
            case Component c: SceneObject(w, c.gameObject, c.GetType().Name); break;
            case Transform t: SceneObject(w, t.gameObject, nameof(Transform)); break;
            case IEnumerable list when depth < MaxDepth: List(w, list, depth + 1); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    // A component or transform is written as its scene object, with its own type.
    static void SceneObject(Utf8JsonWriter w, GameObject o, string type)
    {
        w.WriteStartObject();
        w.WriteString("name", o.name);
        w.WriteString("type", type);
        w.WriteBoolean("active", o.activeSelf);
        w.WriteBoolean("activeInHierarchy", o.activeInHierarchy);
        w.WriteString("tag", o.tag);
        w.WritePropertyName("position");
        var p = o.transform.position;
        Numbers(w, p.X, p.Y, p.Z);
        w.WriteEndObject();
    }

    static void List(Utf8JsonWriter w, IEnumerable list, int depth)
    {
        w.WriteStartArray();
        int n = 0;
        foreach (var item in list)
        {
            if (n++ == MaxItems) break;
            WriteValue(w, item, depth);
        }
        w.WriteEndArray();
    }

    static void Numbers(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values) Number(w, v);
        w.WriteEndArray();
    }

    static void Number(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteNullValue();
    }

    static void Number(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteNullValue();
    }
}
