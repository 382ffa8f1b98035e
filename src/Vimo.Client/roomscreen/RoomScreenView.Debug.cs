namespace Vimo.UI.Room;

public partial class RoomScreenView
{
    /// <summary>The debug control's action: the configured seat plays its exit and entry effects.</summary>
    public void Test()
    {
        if (_viewModel != null)
            StartRoutine(_viewModel.TestEffect());
    }
}
