using Norvane.Socnet;
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.TestSupport.Client;

/// <summary>
/// A provider's sign-in client for tests: answers each sign-in at once with the next scripted result (the last
/// one repeats), and records the game time of every sign-in.
/// </summary>
public sealed class ScriptedSignInClient : IGoogleSignInClient, IVkontakteSignInClient, IFacebookSignInClient, IOdnoklassnikiSignInClient
{
    private readonly Queue<Func<SignInResult>> _answers = new();
    private Func<SignInResult> _last;

    public ScriptedSignInClient(string socialId = "social-1")
    {
        SocialId = socialId;
        _last = SignedIn;
    }

    public string SocialId { get; }

    public List<double> SignInTimes { get; } = new();

    public int SignOuts { get; private set; }

    public SignInResult SignedIn() => SignInResult.SignedIn(new MeUser(SocialId, "token-" + SocialId, "Kim", "", Gender.Female, 25, ""));

    /// <summary>The next answers, in order; the last one repeats.</summary>
    public ScriptedSignInClient Then(params Func<SignInResult>[] answers)
    {
        foreach (var answer in answers)
            _answers.Enqueue(answer);
        if (answers.Length > 0)
            _last = answers[^1];
        return this;
    }

    public void SignIn(Action<SignInResult> done)
    {
        SignInTimes.Add(Time.Now);
        var answer = _answers.Count > 0 ? _answers.Dequeue() : _last;
        done(answer());
    }

    public void SignOut() => SignOuts++;

    public void Configure(string webClientId, bool requestIdToken)
    {
    }
}
