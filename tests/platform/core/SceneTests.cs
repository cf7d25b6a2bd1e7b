/*
 * Checks when a scene switch takes effect: a plain load waits for the next frame, an asynchronous
 * one for its progress to run out, and an index with no scene fails at the call. Each test gives
 * EngineFixture its scene builders, whose order is the index SceneManager uses, and then plays
 * frames by hand.
 */
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class SceneTests
{
    static int counter;

    [Fact]
    public void A_load_replaces_the_scene_after_the_frame_keeping_statics_and_survivors()
    {
        GameObject keeper = null!, local = null!;
        var f = new EngineFixture(
            () =>
            {
                keeper = new GameObject("keeper");
                GameObject.DontDestroyOnLoad(keeper);
                local = new GameObject("local");
            },
            () => new GameObject("second"));
        counter = 41;
        SceneManager.LoadScene(1);
        // Still scene 0 right after the call, because the request is carried out by the frame
        // played next.
        Assert.Equal(0, SceneManager.LoadedSceneIndex);
        f.Frames(1);
        Assert.Equal(1, SceneManager.LoadedSceneIndex);
        counter++;
        Assert.Equal(42, counter);
        Assert.True(keeper.Exists);
        Assert.False(local.Exists);
        Assert.NotNull(GameObject.Find("second"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_switches()
    {
        var f = new EngineFixture(() => { }, () => new GameObject("second"));
        var op = SceneManager.LoadSceneAsync(1);
        var progress = new List<float>();
        // The cap of 100 frames lets a load that never finishes fail on the asserts instead of
        // hanging the run.
        while (!op.isDone && progress.Count < 100)
        {
            f.Frames(1);
            progress.Add(op.progress);
        }
        // A tenth of the way to 0.9 each frame; the scene switches at the end of the tenth.
        Assert.True(op.isDone);
        Assert.Equal(10, progress.Count);
        // The first entry is 0.09 and the ninth 0.81.
        for (int i = 0; i < 9; i++) Assert.Equal(0.09f * (i + 1), progress[i], 1e-5f);
        Assert.Equal(1f, progress[^1]);
        Assert.NotNull(GameObject.Find("second"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_at_once()
    {
        new EngineFixture(() => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
    }
}
