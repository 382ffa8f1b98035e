using Vimo.Engine.Diagnostics;

namespace Vimo.TestSupport.Engine;

/// <summary>The log file writer in a temporary folder of its own, for tests that read back what reached the file.</summary>
public sealed class TempLogFile : IDisposable
{
    private readonly TestDataPaths _folder = new();

    public TempLogFile() => Writer = new LogFileWriter(_folder.PersistentDataPath);

    public LogFileWriter Writer { get; }

    public string FilePath => Writer.FilePath;

    /// <summary>Everything logged so far, as the file holds it.</summary>
    public string ReadBack()
    {
        Writer.Flush();
        return File.ReadAllText(Writer.FilePath);
    }

    /// <summary>The file's size once everything logged so far is in it.</summary>
    public long Length
    {
        get
        {
            Writer.Flush();
            return new FileInfo(Writer.FilePath).Length;
        }
    }

    public void Dispose()
    {
        Writer.Dispose();
        _folder.Dispose();
    }
}
