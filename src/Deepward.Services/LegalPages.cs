namespace Deepward.Services;

/// <summary>Where the services serve the game's user agreement and privacy policy, below their base address.</summary>
public static class LegalPages
{
    public const string UserAgreementPath = "/legal/user-agreement";
    public const string PrivacyPolicyPath = "/legal/privacy-policy";
}
