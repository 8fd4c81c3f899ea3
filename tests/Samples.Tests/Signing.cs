using System.Security.Cryptography;
using System.Text;

namespace Samples.Tests;

/// <summary>The client's side of the signed platform-details address.</summary>
internal static class Signing
{
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string DetailsAddress(string platId, long time, string key = RunningService.SigningKey) =>
        $"api/Ma_PlatForm/getplatdetails?platid={platId}&time={time}&sign={Md5Hex(platId + time + key)}";

    public static long NowMilliseconds() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
