using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The holding screen while the controller reloads the account after a link; it does nothing of its own.</summary>
public sealed class LinkAccountView : BaseBehaviour
{
    internal static void Build(EngineHost host)
    {
        var canvas = StartupScreen.Canvas(host, Zibzib_Controller.SceneName.LINK_ACCOUNT);
        StartupScreen.Title(canvas, 200);
        var card = StartupScreen.Card(canvas, "Card", new Vector2(560, 150), new Vector2(0, -200));
        UiBuilder.Label(card, "Text", LanguageManager.Get("link_account_loading"), TypeScale.Body, Palette.Ink, new Vector2(500, 110));
        PopupTemplate.Spinner(canvas, new Vector2(0, -360));
        canvas.AddComponent<LinkAccountView>();
    }
}
