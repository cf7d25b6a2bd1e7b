using Xunit.Abstractions;

namespace RailDash.Game.Tests;

/// <summary>
/// Every layout that can be drawn can be passed cleanly at every forward speed the game uses, by a
/// runner changing at most one lane per row, judged from the colliders the warm-up built.
/// </summary>
public class FairnessTests(ITestOutputHelper output)
{
    static readonly Lazy<IReadOnlyDictionary<int, LayoutCourse>> Courses = new(LayoutCourse.BuildAll);

    /// <summary>Forward speeds from the slowest run to a long flight's, in steps of 2.5.</summary>
    static readonly float[] Speeds = { 15f, 17.5f, 20f, 22.5f, 25f, 27.5f, 30f };

    /// <summary>Up to this speed, a path starts from whichever lane the runner comes in; above it, from at least one.</summary>
    const float AnyLaneUpTo = 25f;

    public static TheoryData<int> DrawnLayouts()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= 15; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(DrawnLayouts))]
    public void Each_layout_has_a_clean_path_from_row_1_to_row_9_at_every_speed(int layout)
    {
        var course = Courses.Value[layout];
        var failures = new List<string>();
        foreach (float speed in Speeds)
        {
            int found = 0;
            var missing = new List<string>();
            for (int lane = 0; lane < 3; lane++)
            {
                var search = new FairPathSearch(course, speed);
                var path = search.Find(lane);
                if (path != null)
                {
                    found++;
                    if (speed == 15f) output.WriteLine($"from lane {lane}: " + string.Join(", ", path.FindAll(p => p.Item1 != FairPathSearch.Move.Run).ConvertAll(p => $"{p.Item1} at {p.Item2 - course.Row1:F0}")));
                }
                else missing.Add($"lane {lane} (no further than {search.Furthest:F1} past row 1)");
            }
            if (found == 0 || (speed <= AnyLaneUpTo && missing.Count > 0)) failures.Add($"speed {speed} from " + string.Join(", ", missing));
            else if (missing.Count > 0) output.WriteLine($"at {speed} not from " + string.Join(", ", missing));
        }
        Assert.True(failures.Count == 0, $"layout {layout} has no clean path at " + string.Join("; ", failures));
    }
}
