using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>A message popup under its own name, for trying the popup queue by hand.</summary>
public sealed class DemoMessagePopup : MessagePopup
{
    public const string NAME_POPUP = nameof(DemoMessagePopup);

    public static void Register(EngineHost host) => host.Resources.RegisterTemplate("Popups/" + NAME_POPUP, Build<DemoMessagePopup>);

    public static new void ShowPopup(string title, string content, Action? handler) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["title"] = title, ["content"] = content, ["handler"] = handler }, 0.3f);

    public static new void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);
}
