/*
 * Sends name, birthday, sex and age together to "api/me/confirm_profile", either filled by hand or
 * copied from a PersonalData.
 */
using Vimo.UI.Dialogs;

namespace Vimo.Network;

public class ProfileUpdateRequest : ServerRequestBase
{
    public string name = "";
    public long birthday;
    public int sex;
    public int age;

    public ProfileUpdateRequest()
    {
    }

    public ProfileUpdateRequest(PersonalData settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // A missing name becomes empty text, so the copy never puts null in the field.
        name = settings.name ?? "";
        birthday = settings.birthday;
        // The number is copied unchanged, whereas MeSaveRequest works its own out from a gender.
        sex = settings.sex;
        age = settings.age;
    }

    public override string requestName => "api/me/confirm_profile";
}
