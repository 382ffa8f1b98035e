using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;

namespace Vimo.UI.Authorization;

/// <summary>The alternative sign-in buttons of the registration experiments: long and short buttons per network.</summary>
public class AuthExpButtonsPanel : Component
{
    public const string ShowButtonsTrigger = "ShowButtons";

    // Scene references.
    public SceneObject? _btnFbLong, _btnGgLong, _btnVkLong, _btnOkLong, _btnMdLong;
    public SceneObject? _btnFbShort, _btnVkShort, _btnGgShort, _btnOkShort;
    public SceneObject? _giftIc;
    public Animator? _miniButtonsAnimator;

    /// <summary>Russian, Ukrainian and Belarusian devices form the Russian-speaking segment.</summary>
    public static bool IsRussianSpeakingDevice()
    {
        var language = Runtime.Current.Services.TryGet<IDeviceInfo>()?.SystemLanguage;
        return language is "Russian" or "Ukrainian" or "Belarusian";
    }

    /// <summary>Sets the ten objects for the experiment; an experiment the table does not list changes nothing.</summary>
    public void Initialize(string? target)
    {
        if (string.IsNullOrEmpty(target))
            return;
        var row = Row(target, IsRussianSpeakingDevice());
        if (row == null)
            return;
        var objects = new[] { _btnFbLong, _btnGgLong, _btnVkLong, _btnOkLong, _btnMdLong, _btnFbShort, _btnVkShort, _btnGgShort, _btnOkShort, _giftIc };
        for (var i = 0; i < objects.Length; i++)
            objects[i]?.SetActive(row[i]);
    }

    /// <summary>The panel's "more" button reveals the short buttons.</summary>
    public void OnShowMoreButtonPressed() => _miniButtonsAnimator?.SetTrigger(ShowButtonsTrigger);

    // Long FB, long Google, long VK, long OK, long device, short FB, short VK, short Google, short OK, gift icon.
    internal static bool[]? Row(string target, bool russianSpeaking)
    {
        const bool o = true, x = false;
        if (!russianSpeaking)
        {
            return target switch
            {
                AuthorizationScreen.mdT2 or AuthorizationScreen.mdT2AutoHottestV3 => new[] { o, x, x, x, o, x, o, o, o, x },
                AuthorizationScreen.mdT3 => new[] { o, o, x, x, x, x, o, x, o, o },
                AuthorizationScreen.mdT4 => new[] { o, x, x, x, x, x, o, o, o, o },
                _ => null,
            };
        }
        return target switch
        {
            AuthorizationScreen.mdT2 or AuthorizationScreen.mdT2AutoHottestV3 => new[] { x, x, o, o, o, o, x, o, x, x },
            AuthorizationScreen.mdT3 or AuthorizationScreen.mdT4 => new[] { x, x, o, o, x, o, x, o, x, x },
            _ => null,
        };
    }
}
