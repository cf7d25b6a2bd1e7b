namespace RailDash.Desktop.Tests;

/// <summary>The sounds made in code at start.</summary>
public sealed class SoundBankTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var n in new[] { "music", "siren", "swipe", "coin", "crash", "pickup", "click", "revive", "fanfare" }) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_the_game_names_is_audible_finite_and_as_long_as_registered(string name)
    {
        var engine = new Platform.Engine(new Platform.EngineOptions { Scenes = new Action[] { () => { } } });
        SoundBank.RegisterAll(engine.Audio);
        var clip = engine.Audio.GetClip(name);

        var samples = clip.GetSamples();

        Assert.Equal(clip.length * clip.frequency, samples.Length, 0);
        float peak = 0;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(peak, 0.3f, 1f);
    }
}
