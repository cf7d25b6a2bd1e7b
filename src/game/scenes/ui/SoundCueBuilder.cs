using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "SoundCueCanvas": the sound cues' markers, small chips in a column under the HUD's coin box (the new
/// best's in the bottom right corner, clear of the new-best card), on a
/// canvas of their own over the pause panel (the countdown beeps there) and under the settings. Each
/// chip is a speaker and a word; all start hidden and let presses through.
/// </summary>
public static class SoundCueBuilder
{
    public const int SortingOrder = 15;
    static readonly Vector2 ChipSize = new(250f, 50f);
    // Under the coin box, whose bottom is 156 below the top edge.
    const float FirstRow = -172f, RowGap = 58f;

    public static SoundCueMarkers Build()
    {
        var root = new GameObject("SoundCueCanvas");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var markers = root.AddComponent<SoundCueMarkers>();
        var t = root.transform;
        markers.siren = Chip(t, nameof(markers.siren), 0, "SIREN", Ember, out _);
        markers.beep = Chip(t, nameof(markers.beep), 1, "BEEP", Ice, out markers.beeptext);
        markers.streak = Chip(t, nameof(markers.streak), 2, "COINS", Gold, out markers.streaktext);
        markers.crash = Chip(t, nameof(markers.crash), 3, SoundCues.Stumble, Ember, out markers.crashtext);
        markers.pickup = Chip(t, nameof(markers.pickup), 4, "POWER-UP", Ice, out markers.pickuptext);
        // The fanfare plays over the new-best card, which reaches down to 105 above the bottom edge.
        markers.best = Chip(t, nameof(markers.best), 0, "NEW BEST", Gold, out _);
        var best = markers.best.GetComponent<Image>()!.rectTransform;
        best.anchorMin = best.anchorMax = BottomRight;
        best.pivot = new Vector2(1f, 0f);
        best.anchoredPosition = new Vector2(-24f, 24f);
        return markers;
    }

    static GameObject Chip(Transform parent, string name, int row, string word, Color ink, out Text label)
    {
        var chip = Box(parent, name, TopRight, new Vector2(-24f, FirstRow - row * RowGap), ChipSize, ChipBack, 16f);
        chip.rectTransform.pivot = new Vector2(1f, 1f);
        UiIcons.Speaker(chip.transform, Left, new Vector2(30f, 0f), 30f);
        label = Label(chip.transform, name + "text", word, 26, Right, new Vector2(-16f, 0f), new Vector2(190f, 40f), ink, TextAnchor.MiddleRight, true);
        label.rectTransform.pivot = new Vector2(1f, 0.5f);
        label.wrap = false;
        chip.gameObject.SetActive(false);
        return chip.gameObject;
    }
}
