namespace RailDash.Desktop.Tests;

/// <summary>The round meshes' indexing: the same triangles, each distinct corner stored once.</summary>
public sealed class CornerIndexTests
{
    // A corner: position, normal, texture place.
    static readonly (float[] p, float[] n, float[] uv) A = ([0, 0, 0], [0, 1, 0], [0, 0]);
    static readonly (float[] p, float[] n, float[] uv) B = ([1, 0, 0], [0, 1, 0], [1, 0]);
    static readonly (float[] p, float[] n, float[] uv) C = ([0, 0, 1], [0, 1, 0], [0, 1]);
    static readonly (float[] p, float[] n, float[] uv) D = ([1, 0, 1], [0, 1, 0], [1, 1]);
    // A in place, but on a face turned another way (a hard edge) or with another texture place (a seam).
    static readonly (float[] p, float[] n, float[] uv) AEdge = ([0, 0, 0], [1, 0, 0], [0, 0]);
    static readonly (float[] p, float[] n, float[] uv) ASeam = ([0, 0, 0], [0, 1, 0], [1, 0]);
    // A with a negative zero: another bit pattern, so another vertex, which only costs a little.
    static readonly (float[] p, float[] n, float[] uv) ANegZero = ([-0f, 0, 0], [0, 1, 0], [0, 0]);

    public static TheoryData<string, (float[] p, float[] n, float[] uv)[], int> Cases => new()
    {
        { "two triangles sharing an edge", [A, B, C, C, B, D], 4 },
        { "a hard edge keeps its corners apart", [A, B, C, AEdge, C, B], 4 },
        { "a texture seam keeps its corners apart", [A, B, C, ASeam, C, B], 4 },
        { "the same triangle twice", [A, B, C, A, B, C], 3 },
        { "bit patterns, not values", [A, B, C, ANegZero, C, B], 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_corner_reads_back_as_it_was_and_equal_corners_share_a_vertex(string name, (float[] p, float[] n, float[] uv)[] corners, int vertices)
    {
        var positions = corners.SelectMany(c => c.p).ToArray();
        var normals = corners.SelectMany(c => c.n).ToArray();
        var places = corners.SelectMany(c => c.uv).ToArray();

        var first = CornerIndex.Build(positions, normals, places, out var index);

        Assert.True(vertices == first.Count, $"{name}: {first.Count} vertices, expected {vertices}");
        Assert.Equal(corners.Length, index.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            int from = first[index[i]];
            Assert.True(BitsOf(corners[from]) == BitsOf(corners[i]), $"{name}: corner {i} reads back as corner {from}");
        }
        // Vertices are numbered in the order their corners are first met.
        Assert.Equal(first.OrderBy(x => x), first);
    }

    static string BitsOf((float[] p, float[] n, float[] uv) c)
        => string.Join(",", c.p.Concat(c.n).Concat(c.uv).Select(BitConverter.SingleToInt32Bits));
}
