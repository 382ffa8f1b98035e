using Vimo.Engine.UI;

/// <summary>
/// A text label for lines that mix words and pictures (":coins:", url tags). For now it shows the marked-up
/// text as it is; the inline pictures are drawn once the image tables exist.
/// </summary>
public class TextWithImages : Text
{
    private string _text = "";

    /// <summary>The marked-up text last set; setting it rebuilds the label.</summary>
    public string textWithImages
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Value = _text;
        }
    }
}
