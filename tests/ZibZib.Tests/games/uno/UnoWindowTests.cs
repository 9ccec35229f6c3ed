using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Games.Uno;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.Uno;

[Collection(WindowCollection.Name)]
public sealed class UnoWindowTests(RenderThread window)
{
    /// <summary>The hands dealt: the own cards face up in a line, the others' backs in fans, the piles in the middle.</summary>
    [WindowFact]
    public void The_table_is_drawn_with_the_hands_dealt_on_the_felt()
    {
        var frame = window.Run(host =>
        {
            Uno_CardArt.Register(host);
            var root = Uno_Templates.Table(host);
            try
            {
                var controller = root.GetComponent<Uno_GameController>()!;
                controller.SendOnRoom = (_, _) => true;
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f);
                controller.SetPlayers(0, Enumerable.Range(0, 4).Select(i => new SmartfoxRoomController.Seat(i, () => "") { playerData = new SmartfoxRoomController.Player { playerId = i } }).ToArray());
                void Phase(int command, KeyedObject body) =>
                    controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", command, body, null));
                Phase(2, new KeyedObject().PutInt("deckCardCount", 80).PutBool("direction", true).PutLong("endGameTime", 0));
                Phase(3, new KeyedObject().PutStringArray("cards", ["7.R", "W", "1.B", "SK.G", "D.Y", "0.B", "RE.R"]).PutString("firstCard", "4.G"));
                for (var i = 0; i < 300; i++) host.Frame(1f / 60f);
                Phase(4, new KeyedObject().PutInt("activePlayerId", 0).PutLong("waitingTime", 10000).PutLong("totalWaitingTime", 10000)
                    .PutStringArray("cardAbles", ["W", "SK.G"]).PutInt("suit", 2).PutBool("hasUno", false).PutBool("hasKeepOrPlay", false).PutString("nextCard", ""));
                return WindowTable.Capture(host, 40, "zibzib-uno-table.png", 1f / 60f);
            }
            finally
            {
                root.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        int felt = 0, white = 0, glow = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var c = frame.GetPixel(x, y);
                if (c.G > c.R + 30 && c.G > c.B + 10 && c.R < 90) felt++;
                else if (c.R > 240 && c.G > 240 && c.B > 240) white++;
                else if (c.R > 230 && c.G is > 160 and < 215 && c.B < 100) glow++;
            }
        }
        Assert.True(felt > 40000, $"the felt fills the table: {felt}");
        Assert.True(white > 600, $"the cards' white rims and ovals: {white}");
        Assert.True(glow > 60, $"the playable cards' glow: {glow}");
    }
}
