/*
 * Checks that a write either replaces its target whole or leaves it as it was. xUnit builds a new
 * instance of the class for each test case and disposes it afterwards, so no case sees another's
 * folder. The failing case passes a function that opens the stream, which lets it learn the
 * temporary path and break the write after 1000 of 4096 bytes.
 */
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
        // The old text has to be the longer one: writing over it in place without truncating would
        // leave "newer and longer than the new content".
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
            // The stream's own message is the same in both cases, so the ENOSPC row cannot pass by
            // echoing it: that reason has to follow from the error number.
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
}
