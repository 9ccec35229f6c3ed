using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Shades every other row of a list: rows of one key are numbered in the order they start, for the whole run.</summary>
public sealed class BackgroundItemScrollRect : ScriptComponent
{
    public string _key = "";

    public Image? _image;

    public bool _reset;

    public long _default;

    public long _number;

    public void ResetIndex(long value)
    {
        _default = value;
        _reset = true;
    }

    protected override void OnStart()
    {
        _image ??= GetComponent<Image>();
        if (string.IsNullOrEmpty(_key) && SceneObject.Parent is { } parent) _key = "#" + parent.InstanceId;
        if (string.IsNullOrEmpty(_key)) _key = "#all";
        var numbers = Host.GetStatic<RowNumbers>().Next;
        if (!numbers.ContainsKey(_key) || _reset) numbers[_key] = _default;
        _number = numbers[_key];
        numbers[_key] = _number + 1;
        if (_image != null) _image.Enabled = _number % 2 == 0;
    }

    private sealed class RowNumbers
    {
        public Dictionary<string, long> Next { get; } = new(StringComparer.Ordinal);
    }
}
