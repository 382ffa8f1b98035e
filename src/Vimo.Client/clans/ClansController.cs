namespace Vimo;

/// <summary>The client's road to the club API.</summary>
public class ClansController
{
}
