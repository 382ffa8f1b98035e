using Norvane.Socnet;

namespace Vimo.UI;

/// <summary>One photo of an album as a list element.</summary>
public class PhotoItemData : IScrollElementData
{
    public const string Type = "PhotoItem";

    public Photo photo;

    public PhotoItemData(Photo photo) => this.photo = photo;

    public override string type => Type;
}
