/*
 * Covers DesktopDeviceInfo: the stored unique id, the facts about the machine and the language
 * name. The id tests build several instances over one data folder, each standing for a new run,
 * and look at the id file between them. Writing is steered from outside, with HeldWork to delay it
 * and FailingFiles to make it fail, so EnsureDeviceIdStored can be observed while the write is
 * pending, after it failed and after it succeeded.
 */
using System.Globalization;
using Vimo.Engine.Platform;
using Vimo.TestSupport.Engine;

namespace Vimo.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string IdPath => Path.Combine(_host.Paths.PersistentDataPath, DesktopDeviceInfo.DeviceIdFileName);

    [Fact]
    public void The_unique_id_is_kept_across_runs_and_a_damaged_one_is_kept_aside_and_replaced()
    {
        // The first instance finds no file, makes an id and stores it; the second has to read that
        // same id back.
        var first = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: true);
        var second = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false);
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceUniqueId);
        Assert.Equal(first.DeviceUniqueId, second.DeviceUniqueId);
        // No path here means that the stored id was accepted and nothing was moved.
        Assert.Null(second.DeviceIdMovedAsidePath);

        // This is not 32 lowercase hex digits, so it must not be used as an id. The old content is
        // kept under another name and a new id takes its place.
        File.WriteAllText(IdPath, "../../etc");
        var third = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false);
        Assert.Matches("^[0-9a-f]{32}$", third.DeviceUniqueId);
        Assert.NotEqual(first.DeviceUniqueId, third.DeviceUniqueId);
        Assert.Equal("../../etc", File.ReadAllText(third.DeviceIdMovedAsidePath!));
        // The replacement must be on disk too, or the id would change at every start.
        Assert.Equal(third.DeviceUniqueId, new DesktopDeviceInfo(_host.Paths, false).DeviceUniqueId);
    }

    [Fact]
    public async Task A_new_id_given_to_background_work_is_written_there_and_asking_whether_it_is_stored_waits_for_it()
    {
        // HeldWork keeps the jobs it is given until RunAll, which makes the moment before the
        // write visible.
        var work = new HeldWork();
        var info = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false, work: work);
        Assert.Equal(1, work.Held);
        Assert.False(File.Exists(IdPath));

        // The question blocks until the write is done, so it is asked on another thread; asked
        // here, it would keep RunAll from being reached.
        var asked = Task.Run(info.EnsureDeviceIdStored);
        // The delay of 100 ms winning the race shows that the question is still waiting. RunAll
        // then writes the file and releases it, with ten seconds as the limit for a hang.
        Assert.NotSame(asked, await Task.WhenAny(asked, Task.Delay(100)));
        work.RunAll();
        // Null means stored; a failure comes back as a value that is not null.
        Assert.Null(await asked.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(info.DeviceUniqueId, File.ReadAllText(IdPath));

        // A stored id is read again at once: nothing is written.
        var again = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false, work: work);
        Assert.Equal(0, work.Held);
        Assert.Equal(info.DeviceUniqueId, again.DeviceUniqueId);
    }

    public static TheoryData<FailingFiles.Disk> Disks => new() { FailingFiles.Disk.Full, FailingFiles.Disk.ReadOnly };

    [Theory]
    [MemberData(nameof(Disks))]
    public void An_id_that_cannot_be_written_is_reported_until_it_can_and_leaves_no_temporary_file(FailingFiles.Disk disk)
    {
        // The disk refuses writes until Mended is set, and the same instance is used before and
        // after.
        var files = new FailingFiles(disk);
        var info = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: false, files: files);

        Assert.NotNull(info.EnsureDeviceIdStored());
        Assert.False(File.Exists(IdPath));
        // A failed write has to remove its temporary file, or failures would pile up in the
        // folder.
        Assert.Empty(Directory.GetFiles(_host.Paths.PersistentDataPath, "*.tmp"));

        files.Mended = true;
        // Asking again tries the write again, and it must store the id already handed out, not a
        // new one.
        Assert.Null(info.EnsureDeviceIdStored());
        Assert.Equal(info.DeviceUniqueId, new DesktopDeviceInfo(_host.Paths, false).DeviceUniqueId);
    }

    [Fact]
    public void Reports_the_desktop_and_takes_the_screen_from_the_host()
    {
        var info = new DesktopDeviceInfo(_host.Paths, isDevelopmentBuild: true, "com.example.test");
        Assert.Equal("desktop", info.Platform);
        Assert.Equal("com.example.test", info.ApplicationIdentifier);
        Assert.True(info.IsDevelopmentBuild);
        Assert.Equal(Environment.ProcessorCount, info.ProcessorCount);
        Assert.False(string.IsNullOrWhiteSpace(info.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(info.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(info.TimeZoneName));
        info.SetScreen(720, 1280, 144);
        Assert.Equal((720, 1280, 144f), (info.ScreenWidth, info.ScreenHeight, info.Dpi));
        // A width of zero is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => info.SetScreen(0, 10, 96));
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("ar-SA", "Arabic")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("", "English")]
    public void The_system_language_is_the_English_name_of_the_culture_language(string culture, string expected)
    {
        // The region is dropped: pt-BR gives "Portuguese", not "Portuguese (Brazil)". The name is
        // English whatever language the machine runs in.
        Assert.Equal(expected, DesktopDeviceInfo.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }
}
