using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>An expiry label: shown only while the expiry is ahead, ticking once a second of game time, hiding itself at the end.</summary>
public class ExpireCountdownBox : BaseBehaviour
{
    public Text? _contentTimeText;

    [NotCopied]
    private long _expireTime;

    [NotCopied]
    private float _time;

    protected override void OnCreate()
    {
        if (_contentTimeText != null) _contentTimeText.Value = "";
    }

    /// <summary>The expiry, as milliseconds since 1970; the box is shown exactly when it lies ahead.</summary>
    public void SetData(long expireTime)
    {
        _expireTime = expireTime;
        SceneObject.SetActive(DateTimeHelper.CheckExpireTime(expireTime));
    }

    protected override void OnUpdate()
    {
        var now = Host.Time.Time;
        if (now - _time < 1f) return;
        _time = now;
        OnUpdateBySeconds(now);
    }

    protected virtual void OnUpdateBySeconds(float time)
    {
        var left = DateTimeHelper.RemainTimeByExpire(_expireTime);
        if (left <= TimeSpan.Zero)
        {
            SetText(RemainTimeText.Ended);
            SceneObject.SetActive(false);
            return;
        }
        if (left.TotalDays > 1)
        {
            SetText(RemainTimeText.Days(left));
            return;
        }
        // Counted in whole hours, so exactly one day left reads 24:00:00 rather than the ended text.
        SetText(string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"));
    }

    private void SetText(string text)
    {
        if (_contentTimeText != null) _contentTimeText.Value = text;
    }
}
