/*
 * Checks that TextureLibrary.Get hands back one shared texture for a readable file, and null with
 * a logged line for a named pipe or a file over the size limit.
 */
using System.Runtime.InteropServices;

namespace RailDash.Platform.Tests;

public sealed class TextureLibraryTests
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);

    [Fact]
    public async Task An_image_in_the_data_folder_is_read_once_and_a_pipe_or_a_huge_file_in_its_place_is_none()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("wall.png"), [1, 2, 3]);
        // The mode is parsed as octal, the usual notation for permission bits; mkfifo returns 0 on
        // success.
        Assert.Equal(0, MakeFifo(dir.File("pipe.png"), Convert.ToUInt32("644", 8)));
        // SetLength gives the file its size, one byte over the limit, without writing that much
        // data.
        using (var f = File.Create(dir.File("huge.png"))) f.SetLength(Texture2D.MaxFileBytes + 1L);
        var library = new TextureLibrary { DataDirectory = dir.Path };
        var log = new LogCapture();

        // Opening a pipe waits for a writer: look aside so a hang fails the test instead of stopping it.
        var (wall, pipe, huge) = await Task.Run(() => (library.Get("wall.png"), library.Get("pipe.png"), library.Get("huge.png"))).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(new byte[] { 1, 2, 3 }, wall!.encoded);
        Assert.Same(wall, library.Get("wall.png"));
        Assert.Null(pipe);
        Assert.Null(huge);
        Assert.Equal(2, log.Lines().Count(l => l.StartsWith("cannot read image")));
    }
}
