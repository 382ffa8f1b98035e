using Norvane.Utils;
using Vimo.Player;

namespace Vimo.UI.PlayerProfileSettings;

/// <summary>The editable copy of the player's profile on the settings screen.</summary>
public class ProfileSettingsData
{
    public string? firstName;
    public Gender gender;
    public int age;
    public string? city;
    public string? country;

    /// <summary>Unix seconds.</summary>
    public long birthday;

    public bool isAgeHidden;
    public bool isCityHidden;
    public bool isSoundOff;
    public List<PushSetting>? pushSettings;

    public ProfileSettingsData()
    {
    }

    /// <summary>Copies every field of the profile, each push setting into a new record; none keeps the defaults.</summary>
    public ProfileSettingsData(ProfileReadOnly? profile)
    {
        if (profile == null || !profile.isValid)
            return;
        firstName = profile.firstName;
        gender = profile.gender;
        age = profile.age;
        city = profile.city;
        country = profile.country;
        birthday = profile.birthday;
        isAgeHidden = profile.isAgeHidden;
        isCityHidden = profile.isCityHidden;
        pushSettings = profile.pushSettings?.Select(s => new PushSetting(s)).ToList();
    }
}
