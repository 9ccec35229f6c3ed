using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>The picture of a statistic reward: the sprite "Statistics/" + id, else the picture's own.</summary>
public sealed class PackageStatistics : ScriptComponent
{
    public const string RESOURCE_FOLDER = "Statistics/";

    public Image? _image;

    public void SetData(string? statisticsId)
    {
        if (_image == null || string.IsNullOrEmpty(statisticsId)) return;
        if (Host.Resources.Load<Sprite>(RESOURCE_FOLDER + statisticsId) is { } sprite) _image.Sprite = sprite;
    }
}
