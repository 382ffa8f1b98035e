namespace Vimo.Sales;

/// <summary>The magic kiss sale.</summary>
public class MagicKissSaleController
{
    /// <summary>True while the sale runs.</summary>
    public bool isActive { get; set; }

#pragma warning disable CS0067 // raised by the sale's start and finish
    public event Action? onStarted;
    public event Action? onCompleted;
#pragma warning restore CS0067
}
