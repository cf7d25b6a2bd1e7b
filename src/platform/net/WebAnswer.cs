namespace RailDash.Platform;

/// <summary>
/// One web request of a recorded session and the answer the game was given: <paramref name="Request"/>
/// counts the session's requests from 0 in the order the game made them; <paramref name="Frame"/> is the
/// frame boundary it landed at, null when it was still out when the recording ended. A text request's
/// body is its <paramref name="Text"/>, a picture's its <paramref name="Body"/>; a failure has neither.
/// </summary>
public sealed record WebAnswer(int Request, int? Frame, string Url, bool IsBytes, int Status, string? Error, string? Text, byte[]? Body)
{
    /// <summary>The answer's body size as the caps count it.</summary>
    public long Size => Body?.LongLength ?? (Text == null ? 0 : System.Text.Encoding.UTF8.GetByteCount(Text));
}
