using System.Security.Cryptography;
using System.Text;

namespace Deepward.Services.Storage;

/// <summary>
/// Secrets and session tokens are random and long, so one SHA-256 pass is enough to keep the database from
/// holding anything a reader could sign in with; only these hashes are ever stored.
/// </summary>
internal static class SecretHashes
{
    public static string Of(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static bool Same(string storedHash, string hash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(storedHash), Encoding.ASCII.GetBytes(hash));

    /// <summary>A new session token: 32 random bytes in URL-safe base64.</summary>
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
