/*
 * Checks two float helpers at, between and beyond their ends, to five decimals.
 */
namespace RailDash.Platform.Tests;

public sealed class MathfTests
{
    [Theory]
    [InlineData(2f, 6f, 0.25f, 3f)]
    [InlineData(2f, 6f, 0f, 2f)]
    [InlineData(2f, 6f, 1f, 6f)]
    // A long frame's factor past 1 stops at the goal, never overshoots it.
    [InlineData(2f, 6f, 1.5f, 6f)]
    [InlineData(2f, 6f, -0.5f, 2f)]
    [InlineData(6f, 2f, 0.5f, 4f)]
    public void Lerp_holds_its_factor_between_the_ends(float from, float to, float t, float expected)
        => Assert.Equal(expected, Mathf.Lerp(from, to, t), 5);

    /// <summary>
    /// The step is a distance, not a signed amount: from 10 towards 0 a step of 3 gives 7. A step
    /// of 12 is longer than the way and lands on the goal.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(10f, 0f, 12f, 0f)]
    [InlineData(5f, 5f, 3f, 5f)]
    public void MoveTowards_steps_towards_the_goal_and_stops_on_it(float from, float to, float step, float expected)
        => Assert.Equal(expected, Mathf.MoveTowards(from, to, step), 5);
}
