using System.Buffers;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Norvane.EventLog.Utils;

/// <summary>
/// A folder under the persistent data path holding text files that grow line by line. The file appended to last
/// stays open, so that a run of lines into one file costs one write each; what is written is with the system at
/// once, so a killed process loses nothing.
/// </summary>
public class PersistentStorage : IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string _directory;
    private string? _openName;
    private SafeFileHandle? _openFile;
    private long _openLength;

    public PersistentStorage(string folderName)
    {
        var root = Runtime.Current.Services.Get<IDataPaths>().PersistentDataPath;
        _directory = Path.Combine(root, folderName);
        Directory.CreateDirectory(_directory);
    }

    public string directory => _directory;

    /// <summary>The file names of the folder, the least recently written first.</summary>
    public IEnumerable<string> List() =>
        new DirectoryInfo(_directory).EnumerateFiles()
            .OrderBy(f => f.LastWriteTimeUtc)
            .ThenBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => f.Name);

    public string Read(string name) => File.ReadAllText(PathOf(name), Utf8);

    /// <summary>Appends the line and "\n", creating the file when it is missing.</summary>
    public void Append(string name, string line)
    {
        var file = Open(name);
        var buffer = ArrayPool<byte>.Shared.Rent(Utf8.GetMaxByteCount(line.Length) + 1);
        try
        {
            var count = Utf8.GetBytes(line, buffer);
            buffer[count++] = (byte)'\n';
            RandomAccess.Write(file, buffer.AsSpan(0, count), _openLength);
            _openLength += count;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public void Delete(string name)
    {
        if (name == _openName)
            Close();
        var path = PathOf(name);
        if (File.Exists(path))
            File.Delete(path);
    }

    public void Dispose() => Close();

    private SafeFileHandle Open(string name)
    {
        if (name == _openName && _openFile != null)
            return _openFile;
        Close();
        var path = PathOf(name);
        _openFile = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _openLength = RandomAccess.GetLength(_openFile);
        _openName = name;
        return _openFile;
    }

    private void Close()
    {
        _openFile?.Dispose();
        _openFile = null;
        _openName = null;
    }

    private string PathOf(string name) => Path.Combine(_directory, name);
}
