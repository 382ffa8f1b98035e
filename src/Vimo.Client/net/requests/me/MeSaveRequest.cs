using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.Player;
using Vimo.UI.PlayerProfileSettings;

namespace Vimo.Network;

public class MeSaveRequest : ServerRequestBase
{
    public string firstName = "";
    public long birthday;

    /// <summary>0 for a female player, 1 for any other gender; an unknown gender nobody picked travels as it is stored.</summary>
    public int sex;

    public bool isAgeHidden;
    public bool isCityHidden;

    /// <summary>The JSON text of the push switches.</summary>
    public string pushSettings = "";

    public MeSaveRequest()
    {
    }

    public MeSaveRequest(ProfileSettingsData settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        firstName = settings.firstName ?? "";
        birthday = settings.birthday;
        sex = settings.gender switch { Gender.Female => 0, Gender.Unknown => (int)Gender.Unknown, _ => 1 };
        isAgeHidden = settings.isAgeHidden;
        isCityHidden = settings.isCityHidden;
        pushSettings = PushSettingsText(settings.pushSettings);
    }

    /// <summary>
    /// The switches as the server reads them: each with its name, type and value, and the same three again under
    /// "readOnly" (the record's read-only view, which the server has always received).
    /// </summary>
    public static string PushSettingsText(List<PushSetting>? settings)
    {
        var list = new JArray();
        foreach (var setting in settings ?? new List<PushSetting>())
        {
            if (setting == null)
            {
                list.Add(JValue.CreateNull());
                continue;
            }
            var view = new JObject { ["name"] = setting.name, ["type"] = setting.type, ["value"] = setting.value };
            var entry = (JObject)view.DeepClone();
            entry["readOnly"] = view;
            list.Add(entry);
        }
        return list.ToString(Formatting.None);
    }

    public override string requestName => "api/me/save";
}
