namespace Vimo.UI;

/// <summary>The outcome of a profile field check, a save or a photo upload.</summary>
public enum SettingsErrorType
{
    none = 0,
    nameLength = 1,
    nameOther = 2,
    cantOlder = 3,
    cantYounger = 4,
    cantBaby = 5,
    photoReject = 6,
    photoLimit = 7,
    photoSuccess = 8,
    other = 9,
}
