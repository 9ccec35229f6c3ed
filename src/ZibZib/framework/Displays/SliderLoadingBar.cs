using System.Globalization;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A progress bar drawn by a slider, with a caption shown twice and a percentage text that stays hidden unless shown elsewhere.</summary>
public sealed class SliderLoadingBar : ProgressBar
{
    public Slider? slider;
    public Text? _percentText;
    public Text? _contentText;
    public Text? _contentTextHide;

    protected override void OnCreate()
    {
        _percentText?.SceneObject.SetActive(false);
        _contentText?.SceneObject.SetActive(false);
        _contentTextHide?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (slider == null) return;
        slider.SetValueWithoutNotify(_percent);
        if (_percentText != null) _percentText.Value = _percent.ToString("P0", CultureInfo.InvariantCulture).Replace(" ", "");
    }

    public void SetConText(string text)
    {
        foreach (var label in new[] { _contentText, _contentTextHide })
        {
            if (label == null) continue;
            label.SceneObject.SetActive(true);
            label.Value = text;
        }
    }
}
