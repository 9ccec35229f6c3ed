using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>One published article. Pictures are file names below the public pictures folder; empty for none.</summary>
public sealed class BackendNewsArticle
{
    public string Id { get; set; } = "";

    public string Title { get; set; } = "";

    public string ShortDescription { get; set; } = "";

    public string FullContent { get; set; } = "";

    public string Banner { get; set; } = "";

    public string Thumbnail { get; set; } = "";

    /// <summary>An outside link; empty for none.</summary>
    public string Url { get; set; } = "";

    /// <summary>Reward packages in the client's package shape.</summary>
    public JsonArray Packages { get; set; } = new();

    public bool IsHot { get; set; }

    public bool IsHide { get; set; }

    /// <summary>The seasonal event (its event id) the article belongs to: served only while that event runs. Empty for all year.</summary>
    public string EventId { get; set; } = "";

    /// <summary>Unix milliseconds of publication.</summary>
    public long When { get; set; }
}
