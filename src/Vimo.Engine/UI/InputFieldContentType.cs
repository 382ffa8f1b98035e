namespace Vimo.Engine.UI;

/// <summary>What an input field accepts, checked character by character as it is typed or pasted.</summary>
public enum InputFieldContentType
{
    /// <summary>Any character.</summary>
    Standard,

    /// <summary>Digits, with a minus sign in front.</summary>
    Integer,

    /// <summary>Digits and one decimal point (or comma), with a minus sign in front.</summary>
    Decimal,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,

    /// <summary>Letters, single spaces and one apostrophe; each word starts with a capital.</summary>
    Name,

    /// <summary>The characters of an e-mail address, one "@", no two dots in a row.</summary>
    Email,

    /// <summary>Any character, shown masked and never copied.</summary>
    Password,
}
