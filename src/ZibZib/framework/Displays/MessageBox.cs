using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>An unread badge on its own object: hidden for no messages, else the count up to 9, "+9" above, or "*" without counts.</summary>
public sealed class MessageBox : BaseBehaviour
{
    public Text? _messageText;
    public bool _noCount;

    [NotCopied]
    private int _count;

    public void SetValue(int count)
    {
        _count = count;
        if (count <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (_messageText == null) return;
        _messageText.Value = _noCount ? "*" : count >= 10 ? "+9" : count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetNoCount(bool noCount)
    {
        _noCount = noCount;
        SetValue(_count);
    }
}
