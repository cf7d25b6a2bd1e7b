using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// Small stand-ins for what the world puts on the track, tagged as the world's templates tag them, and
/// the managers the runner calls, registered the way the scene registers them.
/// </summary>
public static class TrackFixtures
{
    /// <summary>The runner's origin at rest on the track bed.</summary>
    public const float RestY = 1.165f;

    /// <summary>
    /// A returning player's store (so the first run's tutorial stretch stays off the track) holding these
    /// whole numbers.
    /// </summary>
    public static PreferenceStore Store(params (string key, int value)[] ints)
    {
        var prefs = new PreferenceStore(null);
        prefs.SetInt("hd", 1);
        foreach (var (key, value) in ints) prefs.SetInt(key, value);
        return prefs;
    }

    /// <summary>Holds the runner where it is, short of the world's first obstacles, for tests that run long.</summary>
    public static void HoldInPlace() => Playermuving.speedmuving = 0f;

    /// <summary>A solid box with its centre this far ahead of the runner (and beside or above it).</summary>
    public static GameObject Solid(GameHarness game, string tag, float ahead, Vector3? size = null, float dx = 0f, float dy = 0f)
    {
        var p = game.RunnerPosition;
        var obj = new GameObject(tag) { tag = tag };
        obj.transform.position = new Vector3(p.X + dx, p.Y + dy, p.Z + ahead);
        obj.AddComponent<BoxCollider>().size = size ?? new Vector3(2f, 2f, 1f);
        return obj;
    }

    /// <summary>A trigger volume such as a coin or a pickup, this far ahead of the runner.</summary>
    public static GameObject Trigger(GameHarness game, string tag, float ahead, string? name = null, float dy = 0f)
    {
        var p = game.RunnerPosition;
        var obj = new GameObject(name ?? tag) { tag = tag };
        obj.transform.position = new Vector3(p.X, p.Y + dy, p.Z + ahead);
        var box = obj.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 1f);
        box.isTrigger = true;
        return obj;
    }

    /// <summary>The runner held in the air at a height, so only what it runs into touches it.</summary>
    public static void HoldAt(GameHarness game, float y)
    {
        game.Runner.rb.useGravity = false;
        game.Runner.rb.velocity = Vector3.Zero;
        game.PlaceRunner(game.RunnerPosition.X, y: y);
    }

    /// <summary>Runs frames until the object is gone (at most the given seconds); false if it stays.</summary>
    public static bool RunUntilGone(GameHarness game, GameObject obj, float seconds = 1f)
    {
        for (int i = 0; i < seconds / GameHarness.Dt && obj.Exists; i++) game.Frame();
        return !obj.Exists;
    }

    /// <summary>The scene's camera rig, at a known height.</summary>
    public static Perencamera CameraRig(float height = 0f)
    {
        var rig = Perencamera.managerscen!;
        rig.height = height;
        return rig;
    }

    public static bool Playing(string sound)
        => Soundmanager.soundmanager!.transform.Find(sound)!.gameObject.GetComponent<AudioSource>()!.isPlaying;
}
