using Norvane.Utils;

namespace Vimo.Utils;

public static class ProgressStateExtentions
{
    public const string EmptyResultError = "empty result";

    /// <summary>
    /// True when a request step succeeded with a result whose own error is empty. Otherwise the state holds the
    /// reason: its own earlier error, "empty result", or the record's error text.
    /// </summary>
    public static bool CheckOnSuccess<T>(this ProgressWithResultState<T> state) where T : class, IErrorResponse
    {
        if (state.isFailed)
            return false;
        var result = state.result;
        if (result == null)
        {
            state.error = EmptyResultError;
            return false;
        }
        if (!string.IsNullOrEmpty(result.error))
        {
            state.error = result.error;
            return false;
        }
        return true;
    }
}
