using System.Globalization;
using System.Text;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;

namespace Vimo.Utils;

/// <summary>
/// Shows the text of a fixed key on the text element of its object, and refreshes it when server translations
/// arrive. The element's current text is the default, so a missing key leaves it as it was designed.
/// </summary>
public class LocalizeText : Component
{
    /// <summary>The text key.</summary>
    public string key = "";

    private bool _isUpperCase;
    private Text? _text;
    private LocalizationData? _table;

    /// <summary>Show the text in upper case.</summary>
    public bool isUpperCase
    {
        get => _isUpperCase;
        set => _isUpperCase = value;
    }

    protected override void Start()
    {
        _table = LocalizationData.instance;
        _table.onLocalizationLoaded += UpdateText;
        _text = Owner.GetComponent<Text>();
        UpdateText();
    }

    public void UpdateText()
    {
        if (_text == null)
        {
            Log.Error("Haven't text component for localization in: " + Owner.Name, Owner);
            return;
        }
        var value = LocalizationData.instance.GetString(key, _text.Value);
        _text.Value = _isUpperCase ? value.ToUpper(DeviceCulture()) : value;
    }

    protected override void OnDestroyed()
    {
        if (_table != null)
            _table.onLocalizationLoaded -= UpdateText;
    }

    /// <summary>Rewrites a camel-case key in lower snake case: "A" becomes "_a", a digit "_" + the digit.</summary>
    public void FixKey()
    {
        var fixedKey = new StringBuilder(key.Length + 4);
        foreach (var c in key)
        {
            if (char.IsUpper(c))
                fixedKey.Append('_').Append(char.ToLowerInvariant(c));
            else if (char.IsDigit(c))
                fixedKey.Append('_').Append(c);
            else
                fixedKey.Append(c);
        }
        key = fixedKey.ToString();
    }

    /// <summary>Upper case follows the device's language rules (a Turkish "i" becomes a dotted capital).</summary>
    private static CultureInfo DeviceCulture()
    {
        var name = Runtime.HasCurrent ? Runtime.Current.Services.TryGet<IDeviceInfo>()?.CultureName : null;
        try
        {
            return string.IsNullOrEmpty(name) ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
