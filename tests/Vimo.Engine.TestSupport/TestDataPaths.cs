using Vimo.Engine.Platform;

namespace Vimo.TestSupport.Engine;

/// <summary>Data folders inside one fresh temporary folder, removed by <see cref="Dispose"/>.</summary>
public sealed class TestDataPaths : IDataPaths, IDisposable
{
    public TestDataPaths(string? root = null)
    {
        Root = root ?? Path.Combine(Path.GetTempPath(), "vimo-test-" + Guid.NewGuid().ToString("N"));
        PersistentDataPath = Path.Combine(Root, "data");
        TemporaryCachePath = Path.Combine(Root, "cache");
        PackagedDataPath = Path.Combine(Root, "resources");
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
        Directory.CreateDirectory(PackagedDataPath);
    }

    public string Root { get; }
    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
    public string PackagedDataPath { get; }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Root))
                Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temporary folder is cleaned by the system later.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
