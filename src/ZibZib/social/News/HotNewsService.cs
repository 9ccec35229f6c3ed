using System.Text.RegularExpressions;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The ticker's lines, asked for by the publication time of the last line received.</summary>
public sealed partial class HotNewsService : BaseService
{
    private static readonly Regex Placeholder = new(@"\[VALUE_(\d+)\]", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(250));
    private static readonly Regex Tags = new("<.*?>", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(250));

    public static HotNewsService Instance => EngineHost.Current.GetStatic<HotNewsService>();

    /// <summary>The time goes as a whole number of milliseconds, so no line is fetched twice or skipped.</summary>
    public void GetHotNews(long currentTime, Action<List<HotNews>>? callback, Action<string>? errorCallback)
    {
        var request = new MyCorvex.LogEventRequest_hot_news_get();
        request.data.AddNumber("time", currentTime);
        request.Send(response =>
        {
            if (TryReadReply(response, data => CorvexHelper.ConvertToList<HotNews>(data.GetCXDataList("hotNews")), errorCallback, out var news)) callback?.Invoke(news);
        });
    }

    /// <summary>
    /// The line's text with "[VALUE_n]" replaced by the n-th value in one pass, so a value never expands
    /// another placeholder; values lose their mark-up, and a placeholder past the values stays as it is.
    /// </summary>
    public static string Text(HotNews news)
    {
        var text = LanguageManager.Get(news.message);
        if (news.values is not { Count: > 0 } values) return text;
        return Placeholder.Replace(text, match =>
        {
            var index = int.TryParse(match.Groups[1].Value, out var n) ? n - 1 : -1;
            return index >= 0 && index < values.Count ? Tags.Replace(values[index] ?? "", "") : match.Value;
        });
    }
}
