namespace RailDash.Platform;

/// <summary>One start (or resume) of an audio source: which clip, at what pitch, at what unscaled time.</summary>
public readonly record struct PlayedSound(string Clip, float Pitch, double UnscaledTime);
