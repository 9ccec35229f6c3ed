/*
 * Serves news articles in pages, marks them read and pays out their packages. Both list events go
 * through Page and differ in the hot filter and the reply key. Which articles are served depends
 * on the economy state and the current time; ReadSet and Claim pass the same two to Find, so an
 * article it does not return can be neither marked nor claimed. Claim pays through Grant, which
 * InboxHandlers also uses for mail packages.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>The news pages, read marks and the claim of an article's packages, which pays each player once.</summary>
public static class NewsHandlers
{
    public const string NewsNotFound = "news_not_found";
    public const string NewsClaimed = "news_claimed";
    public const string NewsNoPackage = "news_no_package";

    private const int PageLimit = 50;
    private const int IdLimit = 64;

    public static void Register(LocalBackend backend)
    {
        backend.RegisterEvent("news_gets", call => Page(call, hot: false, "paginationNewsDatas"));
        backend.RegisterEvent("news_hot_get", call => Page(call, hot: true, "paginationHotNewsDatas"));
        backend.RegisterEvent("news_read_set", ReadSet);
        backend.RegisterEvent("news_claim", Claim);
    }

    /// <summary>Newest first; a page beyond the end is empty.</summary>
    private static BackendReply Page(BackendCall call, bool hot, string key)
    {
        if (BackendAttributes.Whole(call, "page", out var page) is { } bad) return bad;
        if (BackendAttributes.Whole(call, "limit", out var limit) is { } badLimit) return badLimit;
        // Pages count from 0. When both values are wrong, the refusal names page.
        if (page < 0 || limit < 1 || limit > PageLimit) return BackendAttributes.Fail(BackendAttributes.AttributeWrongType, page < 0 ? "page" : "limit");
        // The whole filtered list is built first because the reply's total counts every matching
        // article, not just those on the page.
        var articles = call.State.News.Served(call.State.Economy, call.NowMs).Where(a => !hot || a.IsHot).OrderByDescending(a => a.When).ToList();
        var datas = new JsonArray();
        // Page 2 with a limit of 10 skips 20 articles and takes the next 10. The limit is at most
        // 50 by now, so its cast loses nothing.
        foreach (var article in articles.Skip((int)Math.Min(page * limit, int.MaxValue)).Take((int)limit)) datas.Add(NewsData(call, article));
        return BackendReply.Ok(new JsonObject { [key] = new JsonObject { ["datas"] = datas, ["total"] = articles.Count } });
    }

    private static BackendReply ReadSet(BackendCall call)
    {
        if (BackendAttributes.Text(call, "newsId", IdLimit, out var id) is { } bad) return bad;
        if (call.State.News.Find(id, call.State.Economy, call.NowMs) == null) return BackendReply.Fail(NewsNotFound);
        // The read mark is kept per article and player, so it shows only in this player's pages.
        call.State.News.Read(id, call.Player!.UserId);
        return BackendReply.Ok();
    }

    private static BackendReply Claim(BackendCall call)
    {
        if (BackendAttributes.Text(call, "newsId", IdLimit, out var id) is { } bad) return bad;
        var news = call.State.News;
        // A seasonal article's packages are claimed only while it is served, so its gift cannot be taken out of season.
        if (news.Find(id, call.State.Economy, call.NowMs) is not { } article) return BackendReply.Fail(NewsNotFound);
        // Refused before the claim is recorded, so an article without packages leaves no claim
        // mark.
        if (article.Packages.Count == 0) return BackendReply.Fail(NewsNoPackage);
        var player = call.Player!;
        // This call both tests and records the claim, and it must stay ahead of the payments: a
        // repeated request gets false here and is refused before anything is paid.
        if (!news.Claim(id, player.UserId)) return BackendReply.Fail(NewsClaimed);
        foreach (var package in article.Packages.OfType<JsonObject>()) Grant(call, player, package);
        // The packages are cloned because a JSON node can have only one parent, and these already
        // belong to the article.
        return BackendReply.Ok(new JsonObject { ["packageDatas"] = article.Packages.DeepClone() });
    }

    /// <summary>Currencies are paid here with their balance pushes; other kinds are not kept by the local backend.</summary>
    internal static void Grant(BackendCall call, BackendPlayer player, JsonObject package)
    {
        // Only a JSON number that reads as a long counts: 500 pays 500, while the text "500", 1.5
        // or a missing amount becomes 0. InboxHandlers.AddMail parses its packages back from text
        // so that their numbers read the same way here.
        var amount = package["amounts"] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<long>(out var a) ? a : 0;
        // Zero and negative amounts stop here, so a package can never lower a balance.
        if (amount <= 0) return;
        // A missing or unlisted type matches no case: nothing is paid and nothing is pushed.
        switch (package["type"]?.GetValue<string>())
        {
            case "XU":
                // The balance is raised before the push, which carries both the new total and the
                // change: 100 plus 50 sends xu 150 and xuChange 50. The other currencies follow
                // the same order.
                player.Xu += amount;
                call.Push(player.UserId, "account_update_xu_msg", new JsonObject { ["xu"] = player.Xu, ["xuChange"] = amount });
                break;
            case "DIAMOND":
                player.Diamond += amount;
                call.Push(player.UserId, "account_update_diamond_msg", new JsonObject { ["diamond"] = player.Diamond, ["diamondChange"] = amount });
                break;
            case "TREASURE_KEY":
                player.TreasureKey += amount;
                call.Push(player.UserId, "account_treasure_key_msg", new JsonObject { ["treasureKey"] = player.TreasureKey, ["treasureKeyChange"] = amount });
                break;
            case "LUCKY_COIN":
                player.LuckyCoin += amount;
                call.Push(player.UserId, "account_lucky_coin_msg", new JsonObject { ["luckyCoin"] = player.LuckyCoin, ["luckyCoinChange"] = amount });
                break;
        }
    }

    private static JsonObject NewsData(BackendCall call, BackendNewsArticle article)
    {
        // The read and claim marks in the record are this player's, so the same article can look
        // different to two players.
        var me = call.Player!.UserId;
        return new JsonObject
        {
            ["id"] = article.Id,
            ["title"] = article.Title,
            ["shortDescription"] = article.ShortDescription,
            ["fullContent"] = article.FullContent,
            ["bannerUrl"] = PictureUrl(call.Backend, article.Banner),
            ["thumbnailUrl"] = PictureUrl(call.Backend, article.Thumbnail),
            ["url"] = article.Url,
            ["packages"] = article.Packages.DeepClone(),
            ["isHot"] = article.IsHot,
            ["isHide"] = article.IsHide,
            ["isRead"] = call.State.News.IsRead(article.Id, me),
            ["isClaim"] = call.State.News.IsClaimed(article.Id, me),
            ["when"] = article.When,
        };
    }

    /// <summary>
    /// An article without a picture gives an empty text, not a link to the folder. The name is
    /// escaped to stay a single path segment: "a b.png" becomes "a%20b.png", and a slash is encoded
    /// too.
    /// </summary>
    private static string PictureUrl(LocalBackend backend, string picture) =>
        picture.Length == 0 ? "" : new Uri(backend.HttpAddress, TextFiles.PublicPictures + Uri.EscapeDataString(picture)).AbsoluteUri;
}
