using System.Globalization;
using Newtonsoft.Json;
using Vimo.Artifacts;
using Vimo.Basic;

namespace Vimo.Stats;

/// <summary>The prizes of one contest place: the shared prize set plus collection gifts and worn goods.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ContestPrizes : Prizes
{
    [JsonProperty("collection_gifts")]
    public List<GiftPack>? collectionGifts;

    [JsonProperty("hats")]
    public List<ContestHats>? hats;

    [JsonProperty("icons")]
    public List<ContestIcons>? icons;

    /// <summary>In contest prizes "frame" holds this record, not the shared set's number.</summary>
    [JsonProperty("frame")]
    public new ContestFrame? frame;

    /// <summary>No shared prize, collection gift, hat, icon or frame; an absent list counts as empty.</summary>
    public new bool isEmpty => base.isEmpty && collectionGifts is not { Count: > 0 } && hats is not { Count: > 0 } && icons is not { Count: > 0 } && frame == null;

    /// <summary>The frame (when its id is not 0), then the hats, then the icons, as owned goods.</summary>
    public List<ExpiredGood> GetAllGoods()
    {
        var goods = new List<ExpiredGood>();
        if (frame != null && frame.id != 0)
            goods.Add(Owned(Artifact.Type.Frames, frame.id.ToString(CultureInfo.InvariantCulture), frame.duration, frame.level));
        if (hats != null)
        {
            foreach (var hat in hats)
                goods.Add(Owned(Artifact.Type.Hats, hat.id, hat.duration, hat.level));
        }
        if (icons != null)
        {
            foreach (var icon in icons)
                goods.Add(Owned(Artifact.Type.Icons, icon.id.ToString(CultureInfo.InvariantCulture), icon.duration, icon.level));
        }
        return goods;
    }

    private static ExpiredGood Owned(Artifact.Type type, string? id, long duration, int level) =>
        new(new EstimatedGood { type = type, id = id, estimate = duration }, (uint)Math.Max(level, 0));
}
