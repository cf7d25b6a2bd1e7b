/*
 * Checks that the static calls a game makes, through Application and Share, reach the services of
 * the running engine, and that Log writes its file. The fixture creates the engine before a test
 * body runs, and the statics then act on its Services. Tests put their own delegates in
 * Services.Opener and Share.Clipboard, to see the exact text passed on or to make the call fail.
 * Log keeps its file open from OpenFileIn until CloseFile, so the tests pair the two.
 */
namespace RailDash.Platform.Tests;

public sealed class PlatformServicesTests
{
    readonly EngineFixture game = new(() => { });
    PlatformServices Services => game.Engine.Services;

    /// <summary>
    /// The last row has spaces, a semicolon and shell syntax. It must arrive neither escaped nor
    /// cut, since the desktop opener passes it on as one argument.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.app")]
    [InlineData("http://127.0.0.1:8080/privacy.html")]
    [InlineData("https://example.org/a b;$(touch /tmp/x)&c=`id`")]
    public void Web_addresses_go_to_the_opener_as_they_are(string address)
    {
        var opened = new List<string>();
        Services.Opener = opened.Add;

        Assert.True(Application.OpenUrl(address));

        Assert.Equal(new[] { address }, opened);
        Assert.Equal(new[] { address }, Services.OpenedAddresses);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.example")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_web_address_is_refused_and_logged(string? address)
    {
        var opened = new List<string>();
        Services.Opener = opened.Add;
        var log = new LogCapture();

        Assert.False(Application.OpenUrl(address));

        Assert.Empty(opened);
        Assert.Empty(Services.OpenedAddresses);
        Assert.Contains(log.Lines(), l => l.StartsWith("not opened"));
        // The opener makes the same check itself, so a caller that bypasses Application is refused
        // too, here with an exception instead of false.
        Assert.Throws<ArgumentException>(() => DesktopOpener.Open(address!));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_the_game_goes_on()
    {
        // Process.Start throws this exception type when a program cannot be started. It must end
        // as a false result and a log line, not reach the game.
        Services.Opener = _ => throw new System.ComponentModel.Win32Exception("no such program");
        var log = new LogCapture();

        Assert.False(Application.OpenUrl("https://example.org/"));
        Assert.Contains(log.Lines(), l => l.StartsWith("cannot open https://example.org/"));
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        const string address = "https://example.org/?q=a b;rm -rf ~&x=$(id)";
        var info = DesktopOpener.StartInfo(address);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { address }, info.ArgumentList);
        // ProcessStartInfo accepts either ArgumentList or Arguments; starting a process with both
        // filled in throws.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Sharing_copies_the_text_and_shows_a_notice_for_a_short_while()
    {
        var clipboard = new List<string>();
        Share.Clipboard = clipboard.Add;
        Assert.Null(Share.LastNotice);
        Assert.False(Share.NoticeVisible);

        Share.Text("Check out RailDash? \nhttps://play.google.com/store/apps/details?id=com.raildash.game");

        Assert.Equal(new[] { "Check out RailDash? \nhttps://play.google.com/store/apps/details?id=com.raildash.game" }, clipboard);
        Assert.Equal(Share.CopiedNotice, Share.LastNotice);
        Assert.True(Share.NoticeVisible);
        // The notice counts real time, so a paused game (time scale 0) still clears it.
        game.Engine.Clock.TimeScale = 0f;
        // At 60 frames a second, 119 frames are just under two seconds and 121 just over, so the
        // notice lasts about two.
        game.Frames(119);
        Assert.True(Share.NoticeVisible);
        game.Frames(2);
        Assert.False(Share.NoticeVisible);
    }

    [Fact]
    public void Sharing_without_a_working_clipboard_still_answers()
    {
        Share.Text("no clipboard yet");
        // The text is kept in SharedText even when no clipboard has been set, and the player still
        // gets the copied notice.
        Assert.Equal("no clipboard yet", Services.SharedText);
        Assert.Equal(Share.CopiedNotice, Share.LastNotice);

        Share.Clipboard = _ => throw new InvalidOperationException("no display");
        var log = new LogCapture();
        // The clipboard's exception is caught inside Share.Text, which shows the failed notice in
        // place of the copied one.
        Share.Text("again");
        Assert.Equal(Share.FailedNotice, Share.LastNotice);
        Assert.Contains(log.Lines(), l => l.StartsWith("cannot copy"));
    }

    [Fact]
    public void Quit_and_the_target_frame_rate_reach_the_host()
    {
        Assert.Equal(60, Application.TargetFrameRate);
        Application.TargetFrameRate = 30;
        Assert.Equal(30, Services.TargetFrameRate);
        Assert.False(Services.QuitRequested);
        // Quit only sets a flag and returns; ending the program is left to the host that reads it.
        Application.Quit();
        Assert.True(Services.QuitRequested);
    }

    [Fact]
    public void The_log_goes_to_game_log_in_the_data_folder()
    {
        using var dir = new TempFolder();
        try
        {
            Log.OpenFileIn(dir.Path);
            Log.Info("www called");
            Log.Error("second line");
        }
        finally
        {
            // Log is static, so a file left open would go on taking lines from other tests.
            Log.CloseFile();
        }
        var lines = File.ReadAllLines(dir.File("game.log"));
        // The file holds the bare messages, with no level or time in front, for Info and Error
        // alike.
        Assert.Equal(new[] { "www called", "second line" }, lines);

        // A later session appends.
        try
        {
            Log.OpenFileIn(dir.Path);
            Log.Info("third");
        }
        finally
        {
            Log.CloseFile();
        }
        // Two lines from the first session and one from the second: reopening must not empty the
        // file.
        Assert.Equal(3, File.ReadAllLines(dir.File("game.log")).Length);
    }
}
