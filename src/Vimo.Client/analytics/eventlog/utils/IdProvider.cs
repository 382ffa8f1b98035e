namespace Norvane.EventLog.Utils;

/// <summary>The sequence number of an event within its second: 0 for the first of a new time, then 1, 2 ...</summary>
public class IdProvider
{
    private int _currentTime;
    private int _currentId;

    public int Get(int time)
    {
        if (time != _currentTime)
        {
            _currentTime = time;
            _currentId = 0;
        }
        return _currentId++;
    }
}
