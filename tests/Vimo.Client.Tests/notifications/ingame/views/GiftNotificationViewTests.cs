using System.Globalization;
using System.Text.RegularExpressions;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.InGameNotification;
using Vimo.TestSupport.Client;
using Vimo.UI;

namespace Vimo.Client.Tests.notifications.ingame.views;

/// <summary>
/// The gift toast's line: the count stands out in its own colour, bold, and reads on the toast's card at a size of
/// the type scale no smaller than the line's own.
/// </summary>
public sealed class GiftNotificationViewTests : IDisposable
{
    private readonly ToastPipeline _toasts = new(views: true, frameSeconds: 0.01);

    public void Dispose() => _toasts.Dispose();

    private static readonly float[] TypeSizes = [TypeScale.Title.Size, TypeScale.Header.Size, TypeScale.Body.Size, TypeScale.Caption.Size, TypeScale.Small.Size];

    [Fact]
    public void The_gift_count_reads_on_the_card_at_a_size_of_the_type_scale()
    {
        var view = _toasts.View._giftNotificationView!;
        _toasts.Ui.Root.Add(new Vimo.Config.GameConfig()); // the gift's picture address

        _toasts.Raise(NotificationBuilder.CreateNotificationSetting().AddSenderProfile(Toasts.Player(7)).AddGift(3, 3));
        _toasts.Ui.StepUntil(() => view.Owner.ActiveSelf && view._infoText.Value.Length > 0, "the gift toast drawn");

        var count = Regex.Match(view._infoText.Value, "^sent you <color=(#[0-9A-Fa-f]{6})><size=([0-9]+)><b>3 pc</b></size></color>$");
        Assert.True(count.Success, view._infoText.Value);
        var card = view.Owner.FindDeep("Back")!.GetComponent<Image>()!.Color;
        var contrast = Legibility.Contrast(Color.Hex(count.Groups[1].Value), card);
        Assert.True(contrast >= Legibility.BodyContrast, $"count {count.Groups[1].Value} on {card}: {contrast:0.0}");
        var size = float.Parse(count.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.Contains(size, TypeSizes);
        Assert.True(size >= view._infoText.FontSize, $"count size {size}, line {view._infoText.FontSize}");
    }
}
