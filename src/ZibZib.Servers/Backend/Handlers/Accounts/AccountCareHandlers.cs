using System.Security.Cryptography;
using System.Text;

namespace ZibZib.Servers;

/// <summary>
/// The master id, and the removal and restoring of an account. A removed account waits for its final
/// deletion; until then its sign-ins are refused with the restore code, which restores it.
/// </summary>
public static class AccountCareHandlers
{
    /// <summary>How long a removed account can still be restored.</summary>
    public static readonly TimeSpan RestoreWindow = TimeSpan.FromDays(30);

    public static void Register(LocalBackend backend)
    {
        backend.RegisterRequest(".MasterIdRequest", MasterId);
        backend.RegisterRequest(".RemovePlayerDataRequest", RemovePlayerData);
        backend.RegisterRequest(".RestorePlayerDataRequest", RestorePlayerData, requiresSignIn: false);
    }

    /// <summary>A fresh master id for the account, given only with its password; the old one stops counting.</summary>
    private static BackendReply MasterId(BackendCall call)
    {
        var player = call.Player!;
        var password = call.GetString("password");
        if (call.Backend.Passwords.Wait(PasswordThrottle.KeyOf(player), call.Session.RemoteAddress) is { } wait) return BackendReply.RateLimited("password_attempts", wait);
        var right = !string.IsNullOrEmpty(password) && PasswordHasher.Verify(password, player.PasswordHash);
        call.Backend.Passwords.Attempted(PasswordThrottle.KeyOf(player), call.Session.RemoteAddress, right);
        if (!right) return BackendReply.Fail(BackendErrors.InvalidCredentials);
        var masterId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        player.MasterIdHash = Hash(masterId);
        return BackendReply.Ok(new System.Text.Json.Nodes.JsonObject { ["masterId"] = masterId });
    }

    private static BackendReply RemovePlayerData(BackendCall call)
    {
        var player = call.Player!;
        if (player.Username == null || player.PasswordHash == null) return BackendReply.Fail(BackendErrors.AccountGuestNotSupport);
        player.PendingRemoval = new BackendPendingRemoval
        {
            RestoreCode = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            RemainRestoreExpireTime = (long)RestoreWindow.TotalMilliseconds,
        };
        call.Backend.CloseAccount(player.UserId, call.Session, banned: false);
        return BackendReply.Ok();
    }

    /// <summary>Restores an account waiting for deletion; the code the refused sign-in gave is the proof.</summary>
    private static BackendReply RestorePlayerData(BackendCall call)
    {
        var player = call.State.FindPlayer(call.GetString("targetId") ?? "");
        var code = call.GetString("restoreCode") ?? "";
        if (player?.PendingRemoval is not { } removal) return BackendReply.Fail(BackendErrors.NotPendingRemoval);
        if (!CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(code), Encoding.UTF8.GetBytes(removal.RestoreCode)))
        {
            return BackendReply.Fail(BackendErrors.InvalidRestoreCode);
        }
        player.PendingRemoval = null;
        return BackendReply.Ok();
    }

    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
