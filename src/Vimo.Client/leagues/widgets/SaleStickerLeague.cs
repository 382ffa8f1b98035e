using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Sales;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The x2 league points badge: the sale's countdown while it runs; a press opens the sale.</summary>
public class SaleStickerLeague : Component
{
    public Timer _timer = null!;
    public Animator? _animator;
    private bool _isVisible;

    public Timer timer => _timer;

    public bool isVisible
    {
        get => _isVisible;
        set
        {
            _isVisible = value;
            _animator?.SetBool("visible", value);
        }
    }

    public void Setup()
    {
        var sale = SalesController.instanceIfExists?.x2League;
        if (sale is { isActive: true })
        {
            _timer.endTime = sale.finishTime;
            isVisible = true;
        }
        else
        {
            isVisible = false;
        }
    }

    public void OnClickSaleSticker() => UIManager.instanceIfExists?.ShowDialog<SalesX2Dialog>();
}
