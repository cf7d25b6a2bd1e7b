namespace RailDash.Platform;

/// <summary>What plays sound: a silent one for headless runs, a real one in the window.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Whether this backend makes sound (false for the silent one).</summary>
    bool Audible { get; }
    /// <summary>Prepares a clip (fills <see cref="AudioClip.data"/>); called once per clip.</summary>
    void Load(AudioClip clip);
    /// <summary>A fresh voice for a clip, or null when the clip cannot be played.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
    /// <summary>
    /// The player's levels, 0 to 1, for music clips and for effects: every voice plays at its source's
    /// volume times its clip's level, from now on and at once. A backend that makes no sound may ignore them.
    /// </summary>
    void SetLevels(float music, float effects) { }
}
