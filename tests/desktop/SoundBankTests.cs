/*
 * Checks the generated sounds in two ways: as clips registered with an engine's audio, and as raw
 * samples straight from `SoundBank.Make`. The first test runs once per name in a list written out
 * here, the second follows the game's own table of sounds.
 */
namespace RailDash.Desktop.Tests;

/// <summary>The sounds made in code at start.</summary>
[Collection("engine")]
public sealed class SoundBankTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var n in new[] { "music", "siren", "swipe", "coin", "crash", "pickup", "click", "revive", "fanfare", "countdown" }) data.Add(n);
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

        // Compared after rounding to whole samples, since length in seconds times frequency may
        // not be exact.
        Assert.Equal(clip.length * clip.frequency, samples.Length, 0);
        float peak = 0;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        // The lower bound rejects near silence, the upper one samples beyond full scale.
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Fact]
    public void Every_clip_the_game_s_sounds_name_is_made_here_and_no_two_sound_alike()
    {
        var bank = new HashSet<string>(SoundBank.Names);
        var made = new List<float[]>();
        foreach (var (child, clip, _) in Game.SoundNames.Children)
        {
            Assert.True(bank.Contains(clip), $"{child} plays {clip}, which the sound bank does not make");
            // Added in the order of `Children`, so index i names the same sound in the failure
            // message below.
            made.Add(SoundBank.Make(clip));
        }
        for (int i = 0; i < made.Count; i++)
            for (int j = i + 1; j < made.Count; j++)
                Assert.False(made[i].AsSpan().SequenceEqual(made[j]), $"{Game.SoundNames.Children[i].clip} and {Game.SoundNames.Children[j].clip} are the same sound");
    }
}
