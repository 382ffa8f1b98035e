using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Norvane.Socnet;
using Vimo.Engine;

namespace Vimo.TestSupport.Client;

/// <summary>
/// Every network's sign-in client for tests. Each login takes the next scripted answer (the last one repeats); a
/// session can be held from the start; the profile answers are made from the fields below in each network's own form,
/// and any call can be answered with a scripted body or error. Calls are recorded in order. With
/// <see cref="AnswerLater"/> the answers wait until <see cref="ReleaseOnOtherThread"/> delivers them from another thread.
/// </summary>
public sealed class ScriptedSignInClient : IGoogleSignInClient, IVkontakteSignInClient, IFacebookSignInClient, IOdnoklassnikiSignInClient
{
    /// <summary>One answer to a login: signed in, cancelled (closed, declined) or failed with an error text.</summary>
    public sealed record Login(string Kind, string? Error = null)
    {
        public static readonly Login SignedIn = new("signed in");
        public static readonly Login Canceled = new("canceled");

        public static Login Failed(string error) => new("failed", error);
    }

    private readonly Queue<Login> _answers = new();
    private readonly List<Action> _later = new();
    private Login _last = Login.SignedIn;
    private int _signIns;

    public ScriptedSignInClient(string socialId = "social-1")
    {
        SocialId = socialId;
        Token = "token-" + socialId;
    }

    public string SocialId { get; }

    /// <summary>The access token of the current session; every later sign-in (or one after a refusal) makes a new one.</summary>
    public string Token { get; private set; }

    /// <summary>The client holds a session (Facebook, VK, Odnoklassniki): a login then shows nothing.</summary>
    public bool HasSession { get; set; }

    public List<double> SignInTimes { get; } = new();

    public int SignOuts { get; private set; }

    // ---- The profile, written by each network in its own form
    public string FirstName { get; set; } = "Kim";
    public string LastName { get; set; } = "Lee";

    /// <summary>"gender" of Facebook and Odnoklassniki.</summary>
    public string GenderName { get; set; } = "female";

    /// <summary>"sex" of VK.</summary>
    public int VkSex { get; set; } = 1;

    /// <summary>Facebook's "birthday" (month/day/year) and VK's "bdate" (day.month.year); none leaves the key out.</summary>
    public string? Birthday { get; set; } = "07/15/1990";

    public string? VkBirthDate { get; set; } = "15.7.1990";

    public int OkAge { get; set; } = 25;
    public string Email { get; set; } = "kim.lee@example.com";
    public string AvatarUrl { get; set; } = "http://127.0.0.1/content/photo/kim.png";
    public string OkPic1 { get; set; } = "http://127.0.0.1/content/photo/128/kim.png";
    public string OkPic2 { get; set; } = "http://127.0.0.1/content/photo/480/kim.png";

    /// <summary>Bodies by call (a Graph path, a VK method URL, an Odnoklassniki method), over the profile answers.</summary>
    public Dictionary<string, string> Bodies { get; } = new(StringComparer.Ordinal);

    /// <summary>Errors by call, over everything else.</summary>
    public Dictionary<string, string> Errors { get; } = new(StringComparer.Ordinal);

    /// <summary>Every call in order: Graph paths, VK method URLs, Odnoklassniki "method?name=value&amp;...".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Hold every answer until <see cref="ReleaseOnOtherThread"/>.</summary>
    public bool AnswerLater { get; set; }

    private string? _refusal;

    /// <summary>Every API call is refused with <paramref name="error"/> until the next sign-in.</summary>
    public ScriptedSignInClient RefuseToken(string error)
    {
        _refusal = error;
        return this;
    }

    /// <summary>The next login answers, in order; the last one repeats.</summary>
    public ScriptedSignInClient Then(params Login[] answers)
    {
        foreach (var answer in answers)
            _answers.Enqueue(answer);
        if (answers.Length > 0)
            _last = answers[^1];
        return this;
    }

    /// <summary>Delivers the held answers from a thread of its own and waits for it to end.</summary>
    public void ReleaseOnOtherThread()
    {
        Action[] held;
        lock (_later)
        {
            held = _later.ToArray();
            _later.Clear();
        }
        var thread = new Thread(() =>
        {
            foreach (var answer in held)
                answer();
        });
        thread.Start();
        thread.Join();
    }

    private void Answer(Action answer)
    {
        if (!AnswerLater)
        {
            answer();
            return;
        }
        lock (_later)
            _later.Add(answer);
    }

    private Login NextLogin()
    {
        SignInTimes.Add(Runtime.HasCurrent ? Time.Now : 0);
        var answer = _answers.Count > 0 ? _answers.Dequeue() : _last;
        if (answer == Login.SignedIn)
        {
            _signIns++;
            // A refused token is never handed out again.
            if (_signIns > 1 || _refusal != null)
                Token = "token-" + SocialId + "-" + _signIns;
            _refusal = null;
            HasSession = true;
        }
        return answer;
    }

    private string? ErrorOf(string call) => Errors.TryGetValue(call, out var error) ? error : _refusal;

    // ---- Google

    public void Configure(string webClientId, bool requestIdToken)
    {
    }

    public Task<GoogleSignInUser> SignIn()
    {
        var answer = NextLogin();
        var result = new TaskCompletionSource<GoogleSignInUser>();
        Answer(() =>
        {
            if (answer == Login.SignedIn)
                result.SetResult(new GoogleSignInUser
                {
                    UserId = SocialId, IdToken = Token, DisplayName = FirstName + " " + LastName, FamilyName = LastName, Email = Email,
                    ImageUrl = new Uri(AvatarUrl),
                });
            else if (answer == Login.Canceled)
                result.SetCanceled();
            else
                result.SetException(new GoogleSignInException(GoogleSignInStatusCode.NetworkError, answer.Error ?? "failed"));
        });
        return result.Task;
    }

    public void SignOut()
    {
        SignOuts++;
        HasSession = false;
    }

    // ---- Facebook

    public bool IsLoggedIn => HasSession;

    public string? AccessToken => HasSession ? Token : null;

    public void Init(Action onInitComplete) => Answer(onInitComplete);

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
    {
        var answer = NextLogin();
        Answer(() => callback(new FacebookLoginResult(answer.Error, answer == Login.Canceled)));
    }

    public void API(string query, Action<FacebookGraphResult> callback)
    {
        Calls.Add(query);
        var error = ErrorOf(query);
        var body = Bodies.GetValueOrDefault(query) ?? (query == FacebookSocialNetwork.MePath ? FacebookMe() : null);
        Answer(() => callback(error != null ? new FacebookGraphResult(error, null)
            : body != null ? new FacebookGraphResult(null, body)
            : new FacebookGraphResult("not scripted: " + query, null)));
    }

    public void LogOut()
    {
        SignOuts++;
        HasSession = false;
    }

    private string FacebookMe()
    {
        var me = new JObject { ["id"] = SocialId, ["first_name"] = FirstName, ["last_name"] = LastName, ["gender"] = GenderName };
        if (Birthday != null)
            me["birthday"] = Birthday;
        me["picture"] = new JObject { ["data"] = new JObject { ["url"] = AvatarUrl } };
        return me.ToString(Formatting.None);
    }

    // ---- VK

    public event Action? LoggedIn;
    public event Action<object, VkontakteError>? AccessDenied;
    public event Action? LoggedOut;

    void IVkontakteSignInClient.Login()
    {
        var answer = NextLogin();
        Answer(() =>
        {
            if (answer == Login.SignedIn)
                LoggedIn?.Invoke();
            else
                AccessDenied?.Invoke(this, new VkontakteError(answer.Error ?? "User denied your request", "{\"error\":\"access_denied\"}"));
        });
    }

    void IVkontakteSignInClient.Logout()
    {
        SignOuts++;
        HasSession = false;
        Answer(() => LoggedOut?.Invoke());
    }

    public void Call(VkontakteRequest request)
    {
        Calls.Add(request.methodUrl);
        var error = ErrorOf(request.methodUrl);
        var body = Bodies.GetValueOrDefault(request.methodUrl) ?? (request.methodUrl == VkontakteSocialNetwork.MeMethod ? VkontakteMe() : null);
        Answer(() =>
        {
            if (error != null)
                request.error = new VkontakteError(error, "{\"error_msg\":" + JsonConvert.ToString(error) + "}");
            else if (body != null)
                request.response = body;
            else
                request.error = new VkontakteError("not scripted: " + request.methodUrl, "{}");
            request.callback(request);
        });
    }

    private string VkontakteMe()
    {
        var me = new JObject
        {
            ["id"] = long.TryParse(SocialId, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : SocialId,
            ["first_name"] = FirstName, ["last_name"] = LastName, ["sex"] = VkSex, ["photo_max_orig"] = AvatarUrl,
        };
        if (VkBirthDate != null)
            me["bdate"] = VkBirthDate;
        return new JObject { ["response"] = new JArray(me) }.ToString(Formatting.None);
    }

    // ---- Odnoklassniki

    public void Init(Action<bool> onInitialized) => Answer(() => onInitialized(true));

    public void Authorize(Action<OdnoklassnikiAuthorization> done)
    {
        var answer = NextLogin();
        Answer(() => done(answer == Login.SignedIn ? OdnoklassnikiAuthorization.Authorized
            : answer == Login.Canceled ? OdnoklassnikiAuthorization.Closed
            : OdnoklassnikiAuthorization.Failed));
    }

    void IOdnoklassnikiSignInClient.Logout()
    {
        SignOuts++;
        HasSession = false;
    }

    public void GetCurrentUser(IReadOnlyList<string> fields, Action<OdnoklassnikiUser?> done)
    {
        Calls.Add("users.getCurrentUser");
        var refused = ErrorOf("users.getCurrentUser") != null || !HasSession;
        Answer(() => done(refused ? null : new OdnoklassnikiUser
        {
            uid = SocialId, firstName = FirstName, lastName = LastName, gender = GenderName, age = OkAge, pic1 = OkPic1, pic2 = OkPic2,
        }));
    }

    public void GetUserInfo(IReadOnlyList<string> userIds, IReadOnlyList<string> fields, bool emptyPictures, Action<List<OdnoklassnikiUser>?> done)
    {
        Calls.Add("users.getInfo?uids=" + string.Join(",", userIds) + "&fields=" + string.Join(",", fields));
        Answer(() => done(userIds.Select(id => new OdnoklassnikiUser { uid = id, firstName = "Friend " + id }).ToList()));
    }

    public void Api(string method, IReadOnlyList<KeyValuePair<string, string>> parameters, bool signed, Action<OdnoklassnikiResponse> done)
    {
        Calls.Add(parameters.Count == 0 ? method : method + "?" + string.Join("&", parameters.Select(p => p.Key + "=" + p.Value)));
        var error = ErrorOf(method);
        var body = Bodies.GetValueOrDefault(method);
        Answer(() => done(error != null ? new OdnoklassnikiResponse(error, null)
            : body != null ? new OdnoklassnikiResponse(null, body, ItemsOf(body))
            : new OdnoklassnikiResponse("not scripted: " + method, null)));
    }

    private static IReadOnlyList<string>? ItemsOf(string body)
    {
        try
        {
            return JToken.Parse(body) is JArray list ? list.Select(i => i.ToString()).ToList() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
