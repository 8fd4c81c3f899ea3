/*
 * Checks that TextFiles appends UTF-8 text, lets others read a file while it is being written, and
 * creates folders without harming existing ones. The tests work in a temporary folder that is
 * disposed after each of them.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public sealed class TextFilesTests : IDisposable
{
    private readonly ZipFixture.TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Appends_utf8_without_a_byte_order_mark_and_continues_an_existing_file()
    {
        string path = _folder.File("a.log");

        // The block closes the writer before Append opens the same file again.
        using (var writer = TextFiles.OpenAppend(path))
        {
            writer.Write("第一行\n");
        }

        TextFiles.Append(path, "second\n");

        byte[] bytes = File.ReadAllBytes(path);
        // A UTF-8 byte order mark starts with 0xEF, while the first character written here starts
        // with 0xE7.
        Assert.NotEqual(0xef, bytes[0]);
        Assert.Equal("第一行\nsecond\n", System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void An_open_file_can_be_read_by_others()
    {
        string path = _folder.File("open.log");
        using var writer = TextFiles.OpenAppend(path);
        writer.Write("line");
        // Without the flush the text could still sit in the writer's buffer, and the reader would
        // find an empty file.
        writer.Flush();

        // The reader has to allow write sharing, because the writer still holds the file open for
        // writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("line", reader.ReadToEnd());
    }

    [Fact]
    public void Creates_a_folder_with_its_parents_and_keeps_an_existing_one()
    {
        string path = Path.Combine(_folder.Path, "Resources", "Android", "Log");
        File.WriteAllText(_folder.File("keep.txt"), "x");

        TextFiles.CreateFolder(path);
        TextFiles.CreateFolder(path);
        // This folder already holds keep.txt, which must still be there afterwards.
        TextFiles.CreateFolder(_folder.Path);

        Assert.True(Directory.Exists(path));
        Assert.True(File.Exists(_folder.File("keep.txt")));
    }
}
