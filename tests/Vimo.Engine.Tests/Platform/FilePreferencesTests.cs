/*
 * Tests that FilePreferences keeps values through restarts, damage and interrupted saves. A
 * restart is played by disposing one instance and opening another on the same folder, with
 * HeadlessHost supplying the folder and the background work. Faults are made by writing directly
 * to the main or temporary file between two instances. The sequence matters: a save needs to be
 * finished before the file is touched, and a later instance sees only what reached the disk.
 */
using System.Text;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string Folder => _host.Paths.PersistentDataPath;

    private FilePreferences Open() => new(Folder, _host.Work);

    /// <summary>
    /// Disposing waits for nothing the caller must handle: after this the file can be read or
    /// overwritten by a test.
    /// </summary>
    private static void SaveAndClose(FilePreferences p)
    {
        p.Save();
        p.Dispose();
    }

    [Fact]
    public void Values_of_each_kind_survive_a_restart_and_deletes_stick()
    {
        var p = Open();
        p.SetInt("coins", 42);
        p.SetFloat("volume", 0.25f);
        // JSON has no number for NaN, so this value checks that floats are stored in a form that
        // can hold it.
        p.SetFloat("odd", float.NaN);
        p.SetString("name", "Аня \"quoted\"");
        p.SetString("gone", "x");
        // The key is set and deleted before the first save, so it must not appear in the file.
        p.DeleteKey("gone");
        SaveAndClose(p);

        var q = Open();
        Assert.Equal(42, q.GetInt("coins"));
        Assert.Equal(0.25f, q.GetFloat("volume"));
        Assert.True(float.IsNaN(q.GetFloat("odd")));
        Assert.Equal("Аня \"quoted\"", q.GetString("name"));
        Assert.False(q.HasKey("gone"));
        // A key read as another kind gives the default.
        Assert.Equal(7, q.GetInt("name", 7));
        Assert.Equal("d", q.GetString("coins", "d"));

        q.DeleteAll();
        SaveAndClose(q);
        Assert.False(Open().HasKey("coins"));
    }

    [Fact]
    public void Unsaved_changes_are_written_when_the_program_ends()
    {
        var p = Open();
        p.SetInt("level", 3);
        // There is no Save here: Dispose has to write the pending change.
        p.Dispose();
        Assert.Equal(3, Open().GetInt("level"));
    }

    [Fact]
    public void Save_writes_in_the_background_and_leaves_no_temporary_file()
    {
        // InlineWork counts the jobs it is given, so Runs is the number of writes asked for.
        var work = new InlineWork();
        var p = new FilePreferences(Folder, work);
        p.SetInt("a", 1);
        p.Save();
        p.Save(); // nothing changed: no second write
        Assert.Equal(1, work.Runs);
        Assert.True(File.Exists(p.FilePath));
        // The text goes to a temporary file first, which must be gone once the save is complete.
        Assert.False(File.Exists(p.FilePath + ".tmp"));
        p.Dispose();
    }

    /// <summary>
    /// Two kinds of damage: content that does not parse, and valid JSON whose root or section is an
    /// array where an object is expected.
    /// </summary>
    public static IEnumerable<object[]> DamagedFiles() => new[]
    {
        new object[] { "garbage bytes", new byte[] { 0xFF, 0x00, 0x13, 0x37, 0x42 } },
        new object[] { "half-written JSON", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"coins\":4") },
        new object[] { "empty file", Array.Empty<byte>() },
        new object[] { "JSON of the wrong shape", Encoding.UTF8.GetBytes("[1,2,3]") },
        new object[] { "section of the wrong shape", Encoding.UTF8.GetBytes("{\"ints\":[1]}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_last_good_save_is_kept(string label, byte[] damage)
    {
        var p = Open();
        p.SetInt("coins", 100);
        p.SetString("name", "first");
        // This save and the next must be two separate writes: the second turns the first into the
        // backup that is restored below.
        p.Save();
        p.SetString("name", "second");
        SaveAndClose(p);
        File.WriteAllBytes(p.FilePath, damage);

        var q = Open();
        Assert.True(q.MovedAsidePath != null, label);
        // The damaged bytes are kept exactly, so they can still be examined or rescued.
        Assert.Equal(damage, File.ReadAllBytes(q.MovedAsidePath!));
        Assert.Contains(_host.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
        // The damaged file held the second save; everything saved before it is there.
        Assert.Equal(100, q.GetInt("coins"));
        // "second" was only in the file that was overwritten, so the name falls back to the value
        // of the save before it.
        Assert.Equal("first", q.GetString("name"));
        q.Dispose();
        // The restored values became the main file again.
        Assert.Equal(100, Open().GetInt("coins"));
    }

    [Fact]
    public void A_garbage_file_without_backup_starts_empty_and_saving_works_again()
    {
        // There has been no earlier save, so there is no backup to fall back on.
        File.WriteAllText(Path.Combine(Folder, FilePreferences.FileName), "not json at all");
        var p = Open();
        Assert.False(p.HasKey("anything"));
        p.SetInt("fresh", 1);
        SaveAndClose(p);
        Assert.Equal(1, Open().GetInt("fresh"));
    }

    [Fact]
    public void A_crash_during_a_save_loses_nothing_saved_before()
    {
        var p = Open();
        p.SetInt("coins", 5);
        SaveAndClose(p);
        // A save that died half-way leaves only its temporary file behind.
        File.WriteAllText(p.FilePath + ".tmp", "{\"ints\":{\"coins\":9");

        var q = Open();
        // The temporary file says 9 and is cut off, so reading 5 proves that the main file was
        // used. Opening also clears the leftover away.
        Assert.Equal(5, q.GetInt("coins"));
        Assert.Null(q.MovedAsidePath);
        Assert.False(File.Exists(p.FilePath + ".tmp"));
        q.Dispose();
    }

    [Fact]
    public void Wrongly_typed_entries_are_skipped_and_the_rest_is_read()
    {
        // "big" is above the int maximum of 2147483647, "bad" is text among ints and "n" is a
        // number among strings. Each is dropped alone.
        File.WriteAllText(Path.Combine(Folder, FilePreferences.FileName),
            "{\"ints\":{\"ok\":1,\"bad\":\"x\",\"big\":12345678901},\"strings\":{\"s\":\"v\",\"n\":3}}");
        var p = Open();
        Assert.Equal(1, p.GetInt("ok"));
        Assert.False(p.HasKey("bad"));
        Assert.False(p.HasKey("big"));
        Assert.Equal("v", p.GetString("s"));
        Assert.False(p.HasKey("n"));
        // Single bad entries do not make the file damaged, so it stays where it is.
        Assert.Null(p.MovedAsidePath);
        p.Dispose();
    }
}
