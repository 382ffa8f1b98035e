/*
 * Carries the four strings of a merge to "api/session/merge_account". Each starts empty, so the
 * parameterless constructor leaves none null; the other constructor stores its arguments as given.
 */
namespace Vimo.Network;

public class AccountMergeRequest : ServerRequestBase
{
    public string mSocialId = "";
    public string mAccessToken = "";
    public string mPlatformId = "";
    public string mSelected = "";

    public AccountMergeRequest()
    {
    }

    public AccountMergeRequest(string mSocialId, string mAccessToken, string mPlatformId, string mSelected)
    {
        this.mSocialId = mSocialId;
        this.mAccessToken = mAccessToken;
        this.mPlatformId = mPlatformId;
        this.mSelected = mSelected;
    }

    public override string requestName => "api/session/merge_account";
}
