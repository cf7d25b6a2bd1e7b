using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"BtnPause": the round pause control in the top right corner of the run, two bars on a dark face.</summary>
public static class PauseButtonBuilder
{
    public static void Build(UImanager ui, Transform canvas)
    {
        var face = UiParts.Box(canvas, nameof(ui.BtnPause), Vector2.One, new Vector2(-60f, -52f), new Vector2(76f, 76f),
            new Color(0.05f, 0.07f, 0.12f, 0.7f), 22f, takesPresses: true);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.Add(UiParts.Click);
        button.onClick.Add(static () => inthepanelpause.pauses?.pause());
        var centre = new Vector2(0.5f, 0.5f);
        UiParts.Box(face.transform, "barleft", centre, new Vector2(-10f, 0f), new Vector2(12f, 36f), Color.White, 4f);
        UiParts.Box(face.transform, "barright", centre, new Vector2(10f, 0f), new Vector2(12f, 36f), Color.White, 4f);
        ui.BtnPause = face.gameObject;
        face.gameObject.SetActive(false);
    }
}
