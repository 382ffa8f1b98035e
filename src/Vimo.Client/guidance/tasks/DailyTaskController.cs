namespace Vimo;

/// <summary>The daily tasks.</summary>
public class DailyTaskController
{
    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }
}
