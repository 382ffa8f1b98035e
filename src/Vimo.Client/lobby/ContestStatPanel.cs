namespace Vimo.UI;

/// <summary>The contest standing of the top bar.</summary>
public class ContestStatPanel : RaisedStatusPanel<ContestStatPanel>
{
}
