using Vimo.Artifacts;
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A player's name with the age after it and his active icon on both sides of the name.</summary>
public class NameAge : ValidatedComponent
{
    [SceneField] internal Text? _nameText;
    [SceneField] internal Text? _ageText;
    [SceneField, DontValidate] internal RemoteRawImage? _leftImage;
    [SceneField, DontValidate] internal RemoteRawImage? _rightImage;

    /// <summary>One of the icon places of a name line: <paramref name="side"/> units square, hidden until the player has an icon.</summary>
    public static RemoteRawImage BuildIcon(SceneObject line, string name, float side)
    {
        var obj = line.Add(new SceneObject(name));
        obj.Add(new LayoutElement { PreferredWidth = side, PreferredHeight = side });
        obj.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var image = obj.Add(new RemoteRawImage());
        obj.SetActive(false);
        return image;
    }

    public string nameText => _nameText?.Value ?? "";
    public string ageText => _ageText?.Value ?? "";
    public RemoteRawImage? rightImage => _rightImage;
    public RemoteRawImage? leftImage => _leftImage;

    /// <summary>A name is the player's typing: escaped, it shows as typed.</summary>
    public void SetName(string? name)
    {
        if (_nameText != null)
            _nameText.Value = ShortProfile.EscapeMarkup(name ?? "");
    }

    /// <summary>Appends ", " to the name and shows the age, unless it is hidden or unknown.</summary>
    public void SetAge(int age, bool isMe, bool isHide)
    {
        if ((isMe && isHide) || (!isMe && age <= 0))
        {
            if (_ageText != null)
                _ageText.Value = "";
            return;
        }
        if (_ageText != null)
            _ageText.Value = LocalizationData.instance.GetString("num_ages", "{amount} year", age)
                .Replace("{amount}", age.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (_nameText != null)
            _nameText.Value += ", ";
    }

    public void SetIcon(ExpiredGood? iconGood)
    {
        var inventory = GameConfig.instanceIfExists?.inventory;
        if (iconGood == null || inventory == null)
        {
            foreach (var image in Images())
            {
                image.Reset();
                image.Owner.SetActive(false);
            }
            return;
        }
        var url = inventory.GetIconUrl(iconGood.id ?? "", IconSize.Large);
        foreach (var image in Images())
        {
            image.Load(url, 0.3f, null, null, 1);
            image.Owner.SetActive(true);
        }
        if (inventory.iconsGroup != null && _rightImage != null)
        {
            var item = iconGood.id == null ? null : inventory.iconsGroup.FindItem(iconGood.id);
            _rightImage.Rect.Scale = new Vec2(item?.isInverse == true ? -1 : 1, 1);
        }
    }

    private IEnumerable<RemoteRawImage> Images()
    {
        if (_leftImage != null)
            yield return _leftImage;
        if (_rightImage != null)
            yield return _rightImage;
    }
}
