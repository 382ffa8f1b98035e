namespace Vimo.Engine.Platform;

/// <summary>The data folder cannot be written (a read-only folder or disk, or no permission): no other program holds it.</summary>
public sealed class DataFolderNotWritableException : IOException
{
    public DataFolderNotWritableException(string folder, Exception inner)
        : base($"the data folder {folder} is read-only or cannot be written ({inner.Message})", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
