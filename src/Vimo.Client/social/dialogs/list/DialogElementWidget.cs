/*
 * Fills a conversation row from a DialogElementData. SetupData stores the data and passes it to
 * DialogUpdate, which sets the photo, marks, counter and texts; the two static methods build the
 * strings. The click listener reads the same stored data, so a tap reports the conversation the
 * row holds at that moment.
 */
using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>A conversation row: photo, online mark, name and age, the last message (escaped), its date and the unread counter.</summary>
public class DialogElementWidget : IScrollElementWidget
{
    public static readonly string OwnColor = Palette.DialogOwnPrefixMarkup;

    public PlayerAvatar _avatar = null!;
    public Vimo.Engine.SceneObject _statusIcon = null!;
    public TextWithImages _userName = null!;
    public TextWithImages _lastMessage = null!;
    public TextWithImages _lastMessageDate = null!;
    public Counter _unreadMessagesCounter = null!;
    public Button _button = null!;

    protected DialogElementData? _data;

    public DialogElementData? data => _data;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Added once and reading the field at click time, so giving the row other data needs no
        // new listener. Without data a click does nothing.
        _button.OnClick.AddListener(() =>
        {
            if (_data != null)
                onClicked?.Invoke(_data);
        });
    }

    public override void SetupData(IScrollElementData data)
    {
        // Data of another kind leaves null here: the row keeps its old look but no longer answers
        // clicks.
        _data = data as DialogElementData;
        if (_data != null)
            DialogUpdate(_data);
    }

    public void DialogUpdate(DialogElementData row)
    {
        var dialog = row.dialog;
        var user = dialog.userInfo;
        // A blacklisted player loses only the photo; the name and last message still show.
        if (user == null || PlayerStats.instanceIfExists?.blackList.IsPlayerInBlackList(user.userId) == true)
            _avatar.Reset();
        else
            _avatar.LoadAvatar(user.photo);
        _statusIcon.SetActive(user?.isOnline == true);
        _unreadMessagesCounter.UpdateCount(dialog.unreadedCount);
        _userName.textWithImages = NameText(user);
        _lastMessage.textWithImages = LastMessageText(dialog.lastMessage);
        _lastMessageDate.textWithImages = dialog.lastMessage is { } last ? Extensions.ConvertDateToFormat(last.time, Extensions.DateFormats.combined) : "";
    }

    /// <summary>The first name with the age after it; another player's typing, so escaped.</summary>
    public static string NameText(ShortProfile? user)
    {
        if (user == null)
            return "";
        var name = user.firstName ?? "";
        // Ages below 1 are left out: "Ann" with age 25 gives "Ann, 25", with age 0 just "Ann".
        if (user.age >= 1)
            name += ", " + user.age.ToString(CultureInfo.InvariantCulture);
        return ShortProfile.EscapeMarkup(name);
    }

    /// <summary>"You: " in its colour before the player's own message; a sticker reads as one word; the text is escaped.</summary>
    public static string LastMessageText(Vimo.Dialogs.Message? message)
    {
        if (message == null)
            return "";
        var texts = LocalizationData.instance;
        // A sticker id of 1 or more wins over any text the message also carries.
        var body = message.stickerId >= 1
            ? texts.GetString("unity_message_stickers_last_message", "Sticker")
            : ShortProfile.EscapeMarkup(message.msg ?? "");
        // A false direction is the player's own message, so "Hi" reads "You: Hi". The colour
        // markup is joined on after the body was escaped; escaping the whole string would spoil
        // it.
        return message.direction ? body : "<color=" + OwnColor + ">" + texts.GetString("you", "You") + ": </color>" + body;
    }
}
