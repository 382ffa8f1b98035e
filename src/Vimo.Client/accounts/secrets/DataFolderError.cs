using Vimo.Utils;

namespace Norvane.Socnet;

/// <summary>
/// The sign-in error when the player's identity cannot be stored (the data folder is full or read-only) or the
/// stored one cannot be read (its file's permissions). Unlike other errors it is one the player can mend, so the
/// sign-in error dialog shows it in every build.
/// </summary>
public static class DataFolderError
{
    public const string Prefix = "The data folder cannot be written: ";
    public const string UnreadablePrefix = "The stored account cannot be read: ";

    /// <summary>The error text: the folder and the system's reason.</summary>
    public static string Message(string folder, string reason) => Prefix + folder + " (" + reason + ")";

    /// <summary>The error text: the file and the system's reason.</summary>
    public static string Unreadable(string path, string reason) => UnreadablePrefix + path + " (" + reason + ")";

    /// <summary>The player's form of an error made by <see cref="Message"/> or <see cref="Unreadable"/>; none for any other error.</summary>
    public static string? PlayerText(string error)
    {
        if (error.StartsWith(UnreadablePrefix, StringComparison.Ordinal))
            return LocalizationData.instance.GetString("stored_account_unreadable",
                    "Your account cannot be read: its file is there but may not be opened. Make it readable and try again. {details}")
                .Replace("{details}", error[UnreadablePrefix.Length..]);
        if (!error.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        return LocalizationData.instance.GetString("data_folder_not_writable",
                "Your account cannot be saved: the data folder cannot be written. Free some space or make it writable. {details}")
            .Replace("{details}", error[Prefix.Length..]);
    }
}
