using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Shows its layout only while a loaded news page holds articles.</summary>
public sealed class CheckNewsToOpenLayout : BaseBehaviour
{
    public SceneObject? _layoutObject;

    protected override void OnInit()
    {
        base.OnInit();
        _layoutObject?.SetActive(NewsService.Instance.NewsDatas is { Count: > 0 });
    }
}
