using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The "no connection" notice of the social and earn panels: its controller plays "open", shows for a
/// while, then its "open" parameter sends it away, the controller stops and the
/// notice is put away.
/// </summary>
public static class OfflineNotice
{
    public const string State = "open", Parameter = "open";
    static readonly WaitSeconds Settle = Wait.Seconds(0.5f), Shown = Wait.Seconds(1.5f);

    public static IEnumerator Play(Animator? amin)
    {
        if (amin == null) yield break;
        amin.gameObject.SetActive(true);
        amin.Play(State);
        yield return Settle;
        amin.enabled = true;
        yield return Shown;
        amin.SetBool(Parameter, true);
        yield return Shown;
        amin.SetBool(Parameter, false);
        amin.enabled = false;
        amin.gameObject.SetActive(false);
    }
}
