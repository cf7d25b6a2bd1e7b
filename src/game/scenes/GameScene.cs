using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Scene 1: the game.</summary>
public static class GameScene
{
    public static void Build()
    {
        // The data store first: the runner reads the chosen character at its set-up.
        new GameObject(nameof(managerdata)).AddComponent<managerdata>();
        new GameObject(nameof(Manageritem)).AddComponent<Manageritem>();
        SoundmanagerBuilder.Build();
        // Before the screens, so the SDK is started before the menu's loading bar asks for an ad.
        var ads = AdsControllerBuilder.Build();
        RewardedKeysBuilder.Build(ads);
        // Kept from the loading scene when the game came through it.
        BannerControllerBuilder.Build();

        SunBuilder.Build();
        var runner = RunnerBuilder.Build();
        WorldBuilder.Build(runner.gameObject);
        RunnerReachBuilder.Build(runner);
        // After the runner, so the chaser and the look-at point follow where it has moved this frame.
        ChaserBuilder.Build(runner);
        var rig = MainCameraBuilder.Build(runner);
        var hud = HudBuilder.Build(rig.transform.Find(MainCameraBuilder.CameraName)!.gameObject);
        var pause = PausePanelBuilder.Build(hud);
        SoundCueBuilder.Build();
        CharacterShopBuilder.Place(hud, pause, rig, runner, GameObject.Find(MenuPropsBuilder.GroupName));

        var controls = new GameObject("controls");
        controls.AddComponent<SwipeControls>();
        controls.AddComponent<input>();
        controls.AddComponent<Autoplay>();

        // Last: the pause panel's settings switch finds the menu it hides by name.
        PausePanelBuilder.WireMenu(pause, hud);
    }
}
