namespace Vimo.UI;

/// <summary>A sequence of icons loaded from an address.</summary>
public class CommonSequence : ISequence
{
    public string imageUrl = "";

    /// <summary>Seconds between launches; negative for the common configuration's delay.</summary>
    public float sequenceDelay = -1;
}
