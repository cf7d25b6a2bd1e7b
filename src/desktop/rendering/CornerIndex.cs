namespace RailDash.Desktop;

/// <summary>
/// Turns a mesh stored one vertex a triangle corner into an indexed one: corners equal in position,
/// normal and texture place (bit for bit) become one vertex, kept in the order first met, so the
/// triangles and their corner order stay the same. Corners that share a place but not a normal (a
/// hard edge) stay apart.
/// </summary>
public static class CornerIndex
{
    /// <summary>
    /// For corner i, <paramref name="index"/>[i] is its vertex; the result lists, for each vertex,
    /// the first corner it was taken from. Positions and normals hold 3 floats a corner, places 2.
    /// </summary>
    public static List<int> Build(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> places, out ushort[] index)
    {
        int corners = positions.Length / 3;
        if (corners > ushort.MaxValue + 1) throw new ArgumentException($"{corners} corners do not fit 16-bit indices");
        var firstAt = new Dictionary<(int, int, int, int, int, int, int, int), ushort>(corners);
        var first = new List<int>(corners);
        index = new ushort[corners];
        for (int i = 0; i < corners; i++)
        {
            var key = (Bits(positions[i * 3]), Bits(positions[i * 3 + 1]), Bits(positions[i * 3 + 2]),
                Bits(normals[i * 3]), Bits(normals[i * 3 + 1]), Bits(normals[i * 3 + 2]), Bits(places[i * 2]), Bits(places[i * 2 + 1]));
            if (!firstAt.TryGetValue(key, out var at))
            {
                at = (ushort)first.Count;
                firstAt[key] = at;
                first.Add(i);
            }
            index[i] = at;
        }
        return first;
    }

    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
