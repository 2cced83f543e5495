using System.Security.Cryptography;

namespace Quovant.Core.Util;

/// <summary>The digests that the maker's services ask for.</summary>
public static class CryptoUtil
{
    public static byte[] ComputeHMACSHA256Hash(byte[] key, byte[] data) => HMACSHA256.HashData(key, data);

    public static byte[] ComputeSHA1Hash(byte[] data) => SHA1.HashData(data);
}
