using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace PlatformService;

/// <summary>
/// Checks the signature of a platform-details request: the lower-case hex MD5 of the UTF-8 text of platform id, time
/// and signing key joined without separators, with a time close enough to the service clock.
/// </summary>
internal sealed class DetailsSignature(PlatformSettings settings, ServiceClock clock)
{
    public static string Sign(string platId, string time, string key) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(platId + time + key)));

    /// <summary>Null when the request is signed and fresh; otherwise the reason it is refused.</summary>
    public string? Refusal(string? platId, string? time, string? sign)
    {
        if (string.IsNullOrEmpty(platId) || string.IsNullOrEmpty(time) || string.IsNullOrEmpty(sign))
        {
            return "platid, time and sign are required";
        }

        if (!long.TryParse(time, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long requestTime))
        {
            return "time is not a number";
        }

        long age = clock.NowMilliseconds() - requestTime;
        if (Math.Abs((double)age) > settings.SignatureMaxAgeSeconds * 1000.0)
        {
            return "stale request";
        }

        byte[] expected = Encoding.ASCII.GetBytes(Sign(platId, time, settings.SigningKey!));
        byte[] given = Encoding.UTF8.GetBytes(sign);
        return CryptographicOperations.FixedTimeEquals(expected, given) ? null : "bad signature";
    }
}
