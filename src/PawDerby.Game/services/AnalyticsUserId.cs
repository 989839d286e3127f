using System.Security.Cryptography;
using System.Text;

namespace PawDerby.Game.Services;

/// <summary>
/// The user identifier the engine's analytics service is given: a keyed one-way hash of the
/// machine's identity, so the raw identity never leaves the machine.
/// </summary>
public static class AnalyticsUserId
{
    public static string Derive(string machineIdentity, string key)
    {
        byte[] hash = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(machineIdentity));
        return Convert.ToHexStringLower(hash);
    }
}
