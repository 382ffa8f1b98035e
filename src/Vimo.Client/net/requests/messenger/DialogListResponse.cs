using Newtonsoft.Json;
using Vimo.Dialogs;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class DialogListResponse : IOnDeserialized
{
    [JsonProperty("result", NullValueHandling = NullValueHandling.Ignore)]
    public List<Dialog> dialogs = new();

    /// <summary>Newest first, by the time of each dialog's last message.</summary>
    public void OnDeserialized() => dialogs.Sort((a, b) => LastTime(b).CompareTo(LastTime(a)));

    private static ulong LastTime(Dialog? dialog) => dialog?.lastMessage?.time ?? 0;
}
