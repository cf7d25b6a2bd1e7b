using static RailDash.Game.AutoplayFigures;

namespace RailDash.Game;

/// <summary>
/// Where each oncoming train's body will be at each frame of a plan, with the runner running on at its speed:
/// a train wakes when the runner comes near, runs toward it, and starts again from its anchor.
/// </summary>
public sealed class AutoplayTrains
{
    float[] shifts = new float[0];
    float[] least = new float[4], most = new float[4];
    int frames;

    /// <summary>Frames foreseen from the plan's start.</summary>
    public int Frames => frames;

    /// <summary>Foresees <paramref name="frames"/> frames of the course's trains for a runner at <paramref name="runnerZ"/>.</summary>
    public void Prepare(IReadOnlyList<AutoplayCourse.Train> trains, float runnerZ, float speed, float h, int frames)
    {
        this.frames = frames;
        int need = trains.Count * frames;
        if (shifts.Length < need) shifts = new float[need * 2];
        if (least.Length < trains.Count)
        {
            least = new float[trains.Count * 2];
            most = new float[trains.Count * 2];
        }
        for (int t = 0; t < trains.Count; t++)
        {
            float a = trains[t].AnchorZ;
            float shift = trains[t].Shift;
            float lo = shift, hi = shift;
            for (int f = 0; f < frames; f++)
            {
                if (f > 0)
                {
                    float r = runnerZ + speed * h * f;
                    if (a - TrainWakes < r && r < a + TrainSleeps && speed > MoveFigures.SlowestSwipeSpeed) shift -= TrainSpeed * h;
                    if (MathF.Abs(shift) > TrainReach) shift = 0f;
                    else if (a + TrainSleeps - 2f < r && r < a + TrainSleeps) shift = 0f;
                }
                shifts[t * frames + f] = shift;
                lo = MathF.Min(lo, shift);
                hi = MathF.Max(hi, shift);
            }
            least[t] = lo;
            most[t] = hi;
        }
    }

    /// <summary>The least and the most a train is off its place over the frames foreseen.</summary>
    public float Least(int train) => least[train];
    public float Most(int train) => most[train];

    /// <summary>How far a train has moved off its place when the physics of a frame meets it: where the update of the frame before left it.</summary>
    public float ShiftSeen(int train, int frame) => shifts[train * frames + Math.Clamp(frame - 1, 0, frames - 1)];
}
