using System.Collections;
using Norvane.Utils;

namespace Vimo.IAP;

/// <summary>Steps the store's callers share.</summary>
public static class StoreTasks
{
    /// <summary>A task body that fails at once with <paramref name="error"/>: a purchase without a store.</summary>
    public static IEnumerator Failed(ProgressState state, string error)
    {
        state.error = error;
        state.Complete();
        yield break;
    }
}
