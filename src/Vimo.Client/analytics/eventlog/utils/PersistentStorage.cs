using System.Text;
using Vimo.Engine;
using Vimo.Engine.Platform;

namespace Norvane.EventLog.Utils;

/// <summary>A folder under the persistent data path holding text files that grow line by line.</summary>
public class PersistentStorage
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string _directory;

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
    public void Append(string name, string line) => File.AppendAllText(PathOf(name), line + "\n", Utf8);

    public void Delete(string name)
    {
        var path = PathOf(name);
        if (File.Exists(path))
            File.Delete(path);
    }

    private string PathOf(string name) => Path.Combine(_directory, name);
}
