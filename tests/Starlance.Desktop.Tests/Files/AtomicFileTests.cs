using Starlance.Desktop.Files;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("starlance-atomic-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_complete_write_replaces_the_file_and_leaves_nothing_else()
    {
        var path = Path.Combine(_folder.FullName, "shot.png");
        File.WriteAllText(path, "older and longer than the new content");

        AtomicFile.Write(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["shot.png"], _folder.GetFiles().Select(f => f.Name));
    }

    [Theory]
    [InlineData(28, "the disk is full")] // ENOSPC
    [InlineData(5, "input/output error")] // EIO: the runtime's own words
    public void A_failed_write_keeps_the_old_file_removes_the_partial_one_and_says_why(int errno, string reason)
    {
        var path = Path.Combine(_folder.FullName, "shot.png");
        File.WriteAllText(path, "the earlier picture");
        string? temporary = null;

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, new byte[4096], file =>
        {
            temporary = file;
            return new FailingStream(new FileStream(file, FileMode.CreateNew), bytesBeforeFailure: 1000, errno, "input/output error");
        }));

        Assert.Equal($"{reason}, '{path}' was not written", error.Message);
        Assert.Equal(_folder.FullName, Path.GetDirectoryName(temporary)); // beside the target, so the rename cannot cross disks
        Assert.Equal("the earlier picture", File.ReadAllText(path));
        Assert.Equal(["shot.png"], _folder.GetFiles().Select(f => f.Name));
    }

    [Fact]
    public void A_missing_folder_is_named()
    {
        var path = Path.Combine(_folder.FullName, "gone", "shot.png");

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, "x"u8));

        Assert.Equal($"folder '{Path.Combine(_folder.FullName, "gone")}' does not exist", error.Message);
    }

    [Fact]
    public void A_link_is_followed_its_target_written_whole_and_the_link_kept()
    {
        var target = Path.Combine(_folder.FullName, "real.png");
        File.WriteAllText(target, "the earlier picture");
        var link = Path.Combine(_folder.FullName, "shot.png");
        File.CreateSymbolicLink(link, "real.png");
        var dangling = Path.Combine(_folder.FullName, "next.png");
        File.CreateSymbolicLink(dangling, "made.png");

        AtomicFile.Write(link, "new"u8);
        AtomicFile.Write(dangling, "made"u8);

        Assert.Equal("real.png", new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("made.png", new FileInfo(dangling).LinkTarget);
        Assert.Equal("made", File.ReadAllText(Path.Combine(_folder.FullName, "made.png")));
        Assert.Equal(["made.png", "next.png", "real.png", "shot.png"], _folder.GetFileSystemInfos().Select(f => f.Name).Order());
    }

    [Fact]
    public void What_is_not_a_regular_file_is_refused_and_left_as_it_is()
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/full are Linux's here
        var fifo = Path.Combine(_folder.FullName, "pipe");
        Assert.Equal(0, Mkfifo(fifo, 0x1B6)); // 0666
        var linkToFifo = Path.Combine(_folder.FullName, "shot.png");
        File.CreateSymbolicLink(linkToFifo, fifo);

        foreach (var (path, named) in new[] { (fifo, fifo), (linkToFifo, linkToFifo), ("/dev/full", "/dev/full"), ("/dev/null", "/dev/null") })
        {
            var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, "x"u8));
            Assert.Equal($"'{named}' is not a regular file; it was left as it is", error.Message);
        }
        var folder = Assert.Throws<IOException>(() => AtomicFile.Write(_folder.FullName, "x"u8));

        Assert.Equal($"'{_folder.FullName}' is a folder, not a file", folder.Message);
        Assert.Equal(FileKind.Special, FileKinds.Of(fifo));
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/full"));
        Assert.Equal(["pipe", "shot.png"], _folder.GetFileSystemInfos().Select(f => f.Name).Order());
        Assert.Equal(fifo, new FileInfo(linkToFifo).LinkTarget);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);
}
