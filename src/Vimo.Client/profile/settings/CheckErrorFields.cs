namespace Vimo.UI.Dialogs;

/// <summary>Which fields of the personal-data form are valid; the age has to be given before the form is.</summary>
public sealed class CheckErrorFields
{
    public bool isPhotoOk = true;
    public bool isNameOk = true;
    public bool isAgeOk;
    public bool isSexOk = true;

    public bool IsAllOk() => isPhotoOk && isNameOk && isAgeOk && isSexOk;
}
