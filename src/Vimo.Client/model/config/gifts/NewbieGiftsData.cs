namespace Vimo.Config;

/// <summary>The free gifts of newly registered senders, by the sender's gender.</summary>
public class NewbieGiftsData
{
    public NewbieGiftFrom? fromFemale;
    public NewbieGiftFrom? fromMale;
}
