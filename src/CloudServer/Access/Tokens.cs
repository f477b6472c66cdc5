using System.Security.Cryptography;
using System.Text;

namespace CloudServer.Access;

/// <summary>Bearer tokens: random, shown to their owner once, kept by the server only as a hash.</summary>
public static class Tokens
{
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string NewUserId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
