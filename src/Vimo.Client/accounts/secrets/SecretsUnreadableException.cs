namespace Norvane.Socnet;

/// <summary>The secrets file is there but cannot be read: it is kept, and nothing is written over it.</summary>
public sealed class SecretsUnreadableException : IOException
{
    public SecretsUnreadableException(string path, string reason)
        : base("the secrets file " + path + " cannot be read (" + reason + ")")
    {
        FilePath = path;
        Reason = reason;
    }

    public string FilePath { get; }

    public string Reason { get; }
}
