namespace Vimo.UI;

/// <summary>The coins balance of the top bar.</summary>
public class CoinsPanel : RaisedStatusPanel<CoinsPanel>
{
}
