/*
 * Checks that a file is replaced whole or not at all, with an optional backup of the version
 * before. The static BeforeRename hook runs after the temporary file is written and before it
 * takes the real name, which lets a test slip in a second writer or a failure at that point.
 * Dispose clears the hook, since it would affect later writes elsewhere.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-atomic-").FullName;

    /// <summary>
    /// This method hides System.IO.File, so the tests write that name in full.
    /// </summary>
    string File(string name) => Path.Combine(folder, name);

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_writer_finishing_first_leaves_the_first_writers_temporary_file_alone()
    {
        string path = File("data.bin");
        AtomicFile.BeforeRename = _ =>
        {
            // Cleared first, or the nested write would call the hook again without end.
            AtomicFile.BeforeRename = null;
            AtomicFile.WriteAllBytes(path, [2, 2]);
        };

        AtomicFile.WriteAllBytes(path, [1]);

        // The outer write renames last, so its single byte wins over the nested [2, 2].
        Assert.Equal([1], System.IO.File.ReadAllBytes(path));
        Assert.Equal(["data.bin"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void With_a_backup_path_the_replaced_file_is_kept_as_the_one_backup()
    {
        string path = File("save.dat"), backup = File("save.dat.bak");

        AtomicFile.Write(path, s => s.WriteByte(1), backup);
        // The first write had nothing to replace, so there is no backup yet.
        Assert.False(System.IO.File.Exists(backup));
        AtomicFile.Write(path, s => s.WriteByte(2), backup);
        AtomicFile.Write(path, s => s.WriteByte(3), backup);

        Assert.Equal([3], System.IO.File.ReadAllBytes(path));
        Assert.Equal([2], System.IO.File.ReadAllBytes(backup));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_failure_before_the_rename_keeps_the_file_and_its_backup_and_removes_only_its_temporary_file()
    {
        string path = File("save.dat"), backup = File("save.dat.bak");
        AtomicFile.Write(path, s => s.WriteByte(1), backup);
        AtomicFile.Write(path, s => s.WriteByte(2), backup);
        // Looks like another writer's temporary file; the clean-up after the failure must leave
        // it.
        System.IO.File.WriteAllBytes(File("save.dat.other.tmp"), [9]);
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, s => s.WriteByte(3), backup));

        Assert.Equal([2], System.IO.File.ReadAllBytes(path));
        Assert.Equal([1], System.IO.File.ReadAllBytes(backup));
        Assert.Equal(["save.dat", "save.dat.bak", "save.dat.other.tmp"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }
}
