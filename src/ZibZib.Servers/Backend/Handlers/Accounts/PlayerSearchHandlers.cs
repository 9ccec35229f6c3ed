/*
 * Answers account_search with the public data of players whose name contains the searched text.
 * Register binds the event to Search, which filters the backend state, sorts and caps the matches,
 * and passes each one to PublicData. That method names its fields one by one, so a field added
 * there becomes visible to other players.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>Finds players by a part of their name. Only the public part of an account leaves the backend.</summary>
public static class PlayerSearchHandlers
{
    public const string SearchLength = "search_name_length";
    public const int MinLength = 3;
    public const int MaxLength = 20;
    public const int MaxResults = 20;

    public static void Register(LocalBackend backend) => backend.RegisterEvent("account_search", Search);

    /// <summary>What any player may see of another: id, name, look and clan.</summary>
    public static JsonObject PublicData(BackendPlayer player, BackendState state) => new()
    {
        ["id"] = player.UserId,
        ["shortId"] = player.UserId[..Math.Min(8, player.UserId.Length)],
        ["name"] = player.DisplayName,
        ["createTime"] = player.CreateTime,
        ["avatar"] = player.Avatar?.DeepClone(),
        ["clan"] = ClanHandlers.ShortClan(state, player.UserId),
    };

    private static BackendReply Search(BackendCall call)
    {
        var name = call.GetString("searchName")?.Trim();
        if (name == null) return BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = "searchName" });
        // Both bounds are inclusive and count the trimmed text: 3 and 20 characters pass, 2 and 21
        // fail with SearchLength.
        if (name.Length is < MinLength or > MaxLength) return BackendReply.Fail(SearchLength);
        var found = new JsonArray();
        // The cap comes after the sort, so of 30 matches the first 20 by name are returned.
        foreach (var player in call.State.Players
                     .Where(p => !p.Removed && !string.IsNullOrEmpty(p.DisplayName) && p.DisplayName.Contains(name, StringComparison.OrdinalIgnoreCase))
                     .OrderBy(p => p.DisplayName, StringComparer.OrdinalIgnoreCase)
                     .Take(MaxResults))
        {
            found.Add(PublicData(player, call.State));
        }
        return BackendReply.Ok(new JsonObject { ["accountDatas"] = found });
    }
}
