using Vimo.Engine;

namespace Vimo.Platform;

/// <summary>
/// Whether the player gave the last browser sign-in up on the game's own prompt, not in the network's page: the
/// networks report both as "canceled", and start-up takes only the first quietly back to the sign-in screen. Kept
/// per runtime, read and cleared by start-up at each attempt.
/// </summary>
public sealed class SignInGivenUp
{
    private bool _marked;

    public static void Mark(Runtime runtime) => Of(runtime)._marked = true;

    /// <summary>Whether the mark was set since the last call; clears it.</summary>
    public static bool Take(Runtime runtime)
    {
        var mark = Of(runtime);
        var marked = mark._marked;
        mark._marked = false;
        return marked;
    }

    private static SignInGivenUp Of(Runtime runtime)
    {
        var mark = runtime.Services.TryGet<SignInGivenUp>();
        if (mark == null)
            runtime.Services.Set(mark = new SignInGivenUp());
        return mark;
    }
}
