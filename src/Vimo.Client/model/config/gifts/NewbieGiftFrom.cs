namespace Vimo.Config;

/// <summary>Free gift ids a new sender of one gender may give, by the receiver's gender.</summary>
public class NewbieGiftFrom
{
    public List<uint>? toFemale;
    public List<uint>? toMale;
}
