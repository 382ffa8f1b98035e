namespace Vimo.Engine.Platform;

/// <summary>Another running program holds the data folder's lock.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception inner)
        : base($"the data folder {folder} is in use by another running copy of the game", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
