namespace Deepward.Services.Endpoints;

/// <summary>
/// The game's user agreement and privacy policy, the pages its consent screen links to. They ship with the
/// game as two files and are served as they stand; the names are fixed here, so no request can reach any
/// other file.
/// </summary>
internal static class LegalEndpoints
{
    public const string UserAgreementFile = "user-agreement.html";
    public const string PrivacyPolicyFile = "privacy-policy.html";

    public static IEndpointRouteBuilder MapLegalEndpoints(this IEndpointRouteBuilder routes, string? folder)
    {
        MapPage(routes, LegalPages.UserAgreementPath, folder, UserAgreementFile);
        MapPage(routes, LegalPages.PrivacyPolicyPath, folder, PrivacyPolicyFile);
        return routes;
    }

    private static void MapPage(IEndpointRouteBuilder routes, string path, string? folder, string file) =>
        routes.MapGet(path, (ILoggerFactory logs) =>
        {
            var text = Read(folder, file, logs);
            return text is null
                ? Results.NotFound()
                : Results.Content(text, "text/html; charset=utf-8");
        });

    private static string? Read(string? folder, string file, ILoggerFactory logs)
    {
        if (string.IsNullOrEmpty(folder))
        {
            return null;
        }
        try
        {
            return File.ReadAllText(Path.Combine(folder, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logs.CreateLogger("Deepward.Services.Legal").LogWarning("The page {File} cannot be read: {Reason}", file, e.Message);
            return null;
        }
    }
}
