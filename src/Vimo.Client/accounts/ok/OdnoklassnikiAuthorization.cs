namespace Norvane.Socnet;

/// <summary>How an Odnoklassniki authorisation ended.</summary>
public enum OdnoklassnikiAuthorization
{
    Authorized,

    /// <summary>The player closed the authorisation or declined it.</summary>
    Closed,

    Failed,
}
