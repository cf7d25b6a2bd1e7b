using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Starts a run with Enter while the menus and the start-of-play sequence are not built yet.
/// </summary>
public class KeyRunStarter : Component
{
    public override void Update()
    {
        var runner = Playermuving.player;
        if (runner == null || Playermuving.isplay || !Input.GetKeyDown(Key.Enter)) return;
        runner.intheplaysceenmain();
        mapitro.instance?.Muvingship();
        UImanager.getvan = true;
        Playermuving.speedmuving = 15.0f;
        Playermuving.isplay = true;
    }
}
