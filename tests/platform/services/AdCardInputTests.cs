/*
 * Puts an ad card over the game, queues pointer and key input, runs frames, and checks what closed
 * the card and what the game's own input state saw. Queued input takes effect when game.Frames()
 * runs, so the checks come after a frame. Show brings up the wanted card and Do queues one action
 * for the table-driven test; the other tests queue their input directly. The events list records
 * the closed and rewarded events, and starts empty because xunit builds a new instance for each
 * test case.
 */
using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>The full-window house cards take the pointer and the keys; the banner takes nothing.</summary>
public sealed class AdCardInputTests
{
    const int W = 1280, H = 720;
    static readonly Vector2 Elsewhere = new(640f, 360f);

    readonly EngineFixture game = new(() => { });
    readonly List<string> events = new();
    MediationSdk Sdk => game.Engine.Services.Ads;
    InputState Input => game.Engine.Input;
    /// <summary>
    /// Asked of the layout, so the press follows the control if it moves. W and H have to agree
    /// with the window size the engine uses, or the press misses.
    /// </summary>
    static Vector2 Close => AdCardLayout.CloseControl(W, H).Center;

    void Show(AdOverlay card)
    {
        Sdk.Init("85460dcd");
        Sdk.RewardedVideoAdClosed += () => events.Add("closed");
        Sdk.RewardedVideoAdRewarded += p => events.Add("rewarded");
        Sdk.LoadInterstitial();
        // A load completes at a frame boundary, so a show in the same frame as Init would find no
        // ad ready.
        game.Frames();
        if (card == AdOverlay.Interstitial) Sdk.ShowInterstitial();
        else if (card == AdOverlay.House) Sdk.ShowHouseCard();
        else Sdk.ShowRewardedVideo();
        game.Frames();
        Assert.Equal(card, Sdk.Overlay);
    }

    /// <summary>Queues what the player does for the next frame.</summary>
    void Do(string action)
    {
        // These texts must match the InlineData rows exactly; a text without a case queues
        // nothing.
        switch (action)
        {
            case "press close": Input.PushPress(Close); break;
            case "press elsewhere": Input.PushPress(Elsewhere); break;
            case "escape": Input.PushKeyDown(Key.Escape); break;
            case "pause key": Input.PushKeyDown(Key.P); break;
        }
    }

    [Theory]
    [InlineData(AdOverlay.Interstitial, "press close", true)]
    [InlineData(AdOverlay.Interstitial, "escape", true)]
    [InlineData(AdOverlay.Interstitial, "press elsewhere", false)]
    [InlineData(AdOverlay.Interstitial, "pause key", false)]
    [InlineData(AdOverlay.House, "press close", true)]
    [InlineData(AdOverlay.House, "escape", true)]
    [InlineData(AdOverlay.House, "press elsewhere", false)]
    [InlineData(AdOverlay.Rewarded, "press close", true)]
    [InlineData(AdOverlay.Rewarded, "escape", true)]
    [InlineData(AdOverlay.Rewarded, "press elsewhere", false)]
    public void A_card_closes_on_its_close_control_or_escape_and_the_game_sees_none_of_it(AdOverlay card, string action, bool closes)
    {
        Show(card);
        Do(action);
        game.Frames();

        Assert.Equal(closes ? AdOverlay.None : card, Sdk.Overlay);
        // Holds for the closing frame too: the press or Escape that takes the card down is used up
        // by it.
        Assert.False(Input.PointerPressed || Input.PointerHeld);
        Assert.False(Input.KeyPressed(Key.Escape) || Input.KeyPressed(Key.P));
        // A rewarded card closed early grants nothing; its closed event comes in the closing frame.
        Assert.Equal(card == AdOverlay.Rewarded && closes ? new[] { "closed" } : Array.Empty<string>(), events);

        // The release of the closing click, or of Escape, finds nothing held in the game.
        Input.PushRelease(Close);
        Input.PushKeyUp(Key.Escape);
        game.Frames();
        Assert.False(Input.PointerReleased || Input.KeyReleased(Key.Escape));
        // A new press shows who owns the input now: it reaches the game when the card has gone and
        // is swallowed while the card is still up.
        Input.PushPress(Elsewhere);
        game.Frames();
        Assert.Equal(closes, Input.PointerPressed);
    }

    [Fact]
    public void What_was_held_when_a_card_came_up_is_let_go_and_no_double_click_spans_it()
    {
        Sdk.Init("85460dcd");
        Sdk.LoadInterstitial();
        Input.PushPress(Elsewhere);
        Input.PushKeyDown(Key.Left);
        game.Frames();
        Sdk.ShowInterstitial();
        Input.PushRelease(Elsewhere);
        game.Frames();
        Assert.True(Input.PointerReleased);
        // No key-up was pushed for Left, so this release can only come from the card taking over
        // the input.
        Assert.True(Input.KeyReleased(Key.Left));
        Assert.False(Input.KeyHeld(Key.Left));

        Input.PushKeyDown(Key.Escape);
        game.Frames();
        Assert.Equal(AdOverlay.None, Sdk.Overlay);
        // The press before the card and this one are a few frames apart, but not one double click.
        Input.PushPress(Elsewhere);
        game.Frames();
        Assert.True(Input.PointerPressed);
        Assert.False(Input.DoubleClicked);
    }

    [Theory]
    [InlineData(BannerPosition.Top)]
    [InlineData(BannerPosition.Bottom)]
    public void A_press_on_the_banner_strip_reaches_the_game(BannerPosition position)
    {
        Sdk.LoadBanner(BannerSize.Banner, position);
        var strip = AdCardLayout.Banner(BannerSize.Banner, position, W, H);
        // y grows upwards here: a top strip ends at 720 and a bottom strip starts at 0.
        Assert.True(position == BannerPosition.Top ? strip.yMax == H : strip.y == 0f);
        Input.PushPress(strip.Center);
        game.Frames();
        Assert.True(Input.PointerPressed);
    }
}
