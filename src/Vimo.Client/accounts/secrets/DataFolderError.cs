using Vimo.Utils;

namespace Norvane.Socnet;

/// <summary>
/// The sign-in error when the player's identity cannot be stored: the data folder is full or read-only. Unlike
/// other errors it is one the player can mend, so the sign-in error dialog shows it in every build.
/// </summary>
public static class DataFolderError
{
    public const string Prefix = "The data folder cannot be written: ";

    /// <summary>The error text: the folder and the system's reason.</summary>
    public static string Message(string folder, string reason) => Prefix + folder + " (" + reason + ")";

    /// <summary>The player's form of an error made by <see cref="Message"/>; none for any other error.</summary>
    public static string? PlayerText(string error)
    {
        if (!error.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        return LocalizationData.instance.GetString("data_folder_not_writable",
                "Your account cannot be saved: the data folder cannot be written. Free some space or make it writable. {details}")
            .Replace("{details}", error[Prefix.Length..]);
    }
}
